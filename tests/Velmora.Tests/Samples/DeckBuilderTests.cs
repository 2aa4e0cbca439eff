/*
 * Plays through a small deck-builder sample: cards with Health, and a spell that damages one enemy
 * or a whole group. Battle builds the table and wires the spell's OnPlay to a damage operator; a
 * test then drags the spell onto an enemy and reads the results with HealthOf. Deaths are
 * collected by card name in _deaths through the listener that GiveHealth adds.
 */
using System.Numerics;
using Tide;
using Velmora.Tests.Interaction;

namespace Velmora.Tests.Samples;

public sealed class DeckBuilderTests : IDisposable
{
    private static readonly Vector3 HandAt = new(-4f, -2.5f, 0f);
    private static readonly Vector3 EnemiesAt = new(-1f, 2f, 0f);

    private DragTable _table = null!;
    private readonly List<string> _deaths = [];

    /// <summary>
    /// _table is only set within a test, so it is still null here if the test fails before building
    /// one.
    /// </summary>
    public void Dispose() => _table?.Dispose();

    private Health GiveHealth(Card card, int level)
    {
        var health = card.SceneObject.AddComponent<Health>();
        health.HealthText = new SceneObject("Health", card.Transform).AddComponent<TextMesh>();
        health.HealthLevel = level;
        health.OnDeath.AddListener(() => _deaths.Add(card.Name));
        return health;
    }

    /// <summary>
    /// Death is raised per change, not once: 3 - 5 = -2 is one, a further -1 a second. Raising -2
    /// to -1 counts too, as the result is still not above zero, while 3 - 2 + 4 never gets that
    /// low.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -5 }, "-2", 1)]
    [InlineData(3, new[] { -5, -1 }, "-3", 2)]
    [InlineData(-2, new[] { 1 }, "-1", 1)]
    [InlineData(3, new[] { -2, 4 }, "5", 0)]
    public void EveryChangeThatLeavesHealthAtZeroOrBelowRaisesTheDeath(int level, int[] changes, string shown, int deaths)
    {
        Health health = null!;
        _table = new DragTable(t => health = GiveHealth(t.AddCard("Enemy", null), level));
        // Checked before any change, so the label must already show the starting level once the
        // table is built.
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), health.HealthText.Text);

        foreach (var change in changes)
            health.Change(change);

        Assert.Equal(shown, health.HealthText.Text);
        Assert.Equal(deaths, _deaths.Count);
    }

    /// <summary>A hand with one card dealing 2 to its target or its target's whole group, and a row of enemies with the given health (none: no health).</summary>
    private (Card Spell, List<Card> Enemies) Battle(bool wholeGroup, params int?[] enemyHealth)
    {
        Card spell = null!;
        var enemies = new List<Card>();
        _table = new DragTable(t =>
        {
            t.AddGroup("Discard", new Vector3(5f, -2.5f, 0f), GroupName.Discard);
            spell = t.AddCard("Spell", t.AddGroup("Hand", HandAt), DragAction.UseOnTargetAndDiscard);
            CardTargetCardOperator hit;
            if (wholeGroup)
            {
                var group = spell.SceneObject.AddComponent<DamageGroupOperator>();
                group.Damage = 2;
                hit = group;
            }
            else
            {
                var target = spell.SceneObject.AddComponent<DamageTargetOperator>();
                target.Damage = 2;
                hit = target;
            }
            // The operator is bound by method name; both damage operators fit the base type of
            // hit, so one line wires either.
            spell.OnPlay.AddPersistentListener(hit, nameof(Activatable.Activate));
            var row = t.AddGroup<SplayLayout>("Enemies", EnemiesAt, size: new Vector2(5f, 1.8f));
            for (var i = 0; i < enemyHealth.Length; i++)
            {
                var enemy = t.AddCard("Enemy" + i, row);
                // A null entry leaves the enemy without a Health component, which is not the same
                // as a health of 0.
                if (enemyHealth[i] is { } level)
                    GiveHealth(enemy, level);
                enemies.Add(enemy);
            }
        });
        return (spell, enemies);
    }

    /// <summary>
    /// Returns null for a card without Health, so the expected lists can tell such a card from one
    /// at zero.
    /// </summary>
    private static int? HealthOf(Card card)
    {
        var health = card.GetComponent<Health>();
        return health == null ? null : health.HealthLevel;
    }

    [Fact]
    public void ACardPlayedOnAnEnemyHurtsThatEnemyAloneAndIsDiscarded()
    {
        var (spell, enemies) = Battle(false, 3, 3, 3);

        _table.DragTo(spell, enemies[1].Transform.Position);

        Assert.Equal([3, 1, 3], enemies.Select(HealthOf));
        Assert.Equal(GroupName.Discard, _table.Registry.GetGroupName(spell.Group));
    }

    [Fact]
    public void ACardPlayedOnATargetWithoutHealthHurtsNobody()
    {
        var (spell, enemies) = Battle(false, 3, null, 3);

        _table.DragTo(spell, enemies[1].Transform.Position);

        Assert.Equal([3, null, 3], enemies.Select(HealthOf));
        // The missing Health must be passed over quietly, without an error being recorded.
        Assert.Empty(_table.Test.Errors);
    }

    [Fact]
    public void ACardPlayedOnAGroupHurtsEveryCardWithHealthThereEvenAsTheDeadLeave()
    {
        var (spell, enemies) = Battle(true, 2, null, 3, 1);
        // Each dying enemy leaves its group while the damage is still being dealt. A loop over the
        // live list of cards could then skip a neighbour or break off.
        foreach (var enemy in enemies.Where(e => HealthOf(e) is not null))
            enemy.GetComponent<Health>()!.OnDeath.AddListener(() => enemy.Group!.UnMount(enemy));

        _table.DragTo(spell, enemies[2].Transform.Position);

        // Damage 2 takes 2, 3 and 1 to 0, 1 and -1, so Enemy0 and Enemy3 die. Enemy3 is hit
        // although Enemy0 has already left the group.
        Assert.Equal(["Enemy0", "Enemy3"], _deaths);
        Assert.Equal(1, HealthOf(enemies[2]));
        Assert.Equal(["Enemy1", "Enemy2"], _table.Test.Scene.Find("Enemies")!.GetComponent<CardGroup>()!.MountedCards.Select(c => c.Name));
    }
}
