/*
 * Checks operators that choose a sprite's look by vote. Voters are scene objects, and `Votes` maps
 * a voter to the name of the state it asked for. `Activate` casts or replaces a vote and `Remove`
 * takes it back; the look is then worked out again and written to the renderer, which is where the
 * tests read the result. `MultiSpriteOperator` votes on several operators at once under its own
 * identity, so its vote sits beside those of other voters.
 */
using Tide;

namespace Velmora.Tests.Flow;

public sealed class SpriteOperatorTests : IDisposable
{
    private static readonly Color Normal = new(1f, 1f, 1f);
    private static readonly Color Dim = new(0.4f, 0.4f, 0.4f);
    private static readonly Color Lit = new(1f, 1f, 0.5f);

    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    private SpriteColorOperator NewColorOperator(string name = "Sprite")
    {
        _table.Test.World.MakeCurrent();
        var sprite = new SceneObject(name);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        // Black matches none of the three looks, so a colour check can pass only after the
        // operator has written to the renderer.
        renderer.Color = Color.Black;
        var look = sprite.AddComponent<SpriteColorOperator>();
        look.FavoredState = "Normal";
        look.Colors = [new() { Name = "Normal", Color = Normal }, new() { Name = "Dim", Color = Dim }, new() { Name = "Lit", Color = Lit }];
        return look;
    }

    [Fact]
    public void TheFavouredStateWinsEveryConflictItTakesPartInAndDisagreementChangesNothing()
    {
        var look = NewColorOperator();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        // Each step: who votes, for what (null takes the vote back), and the colour shown after it.
        (SceneObject Voter, string? State, Color Shown)[] steps =
        [
            (a, "Dim", Dim),
            (b, "Dim", Dim),
            (b, "Lit", Dim),
            (a, "Normal", Normal),
            (a, "Lit", Lit),
            (a, null, Lit),
            (b, null, Normal),
        ];
        // The steps run on one operator, so their order matters. At step three Dim meets Lit
        // without the favoured Normal, and the earlier Dim stays; at the last step no votes remain
        // and the look falls back to Normal.
        foreach (var (voter, state, shown) in steps)
        {
            if (state is null)
                look.Remove(voter);
            else
                look.Activate(state, voter);
            Assert.Equal(shown, look.SpriteTarget!.Color);
        }
        Assert.Empty(look.Votes);
    }

    [Fact]
    public void AVoterHoldsOneVoteAndRemovingANonVoterReevaluatesToTheSameLook()
    {
        var look = NewColorOperator();
        var voter = new SceneObject("Voter");
        look.Activate("Dim", voter);
        look.Activate("Lit", voter);
        Assert.Equal("Lit", Assert.Single(look.Votes).Value);
        look.Remove(new SceneObject("Bystander"));
        Assert.Equal(Lit, look.SpriteTarget!.Color);
        // No entry in `Colors` has this name, so there is nothing to apply and the renderer keeps
        // Lit.
        look.Activate("NoSuchLook", voter);
        Assert.Equal(Lit, look.SpriteTarget.Color);
    }

    [Fact]
    public void AMultiOperatorCastsItsOwnVoteOnEveryOperatorAndTakesItBack()
    {
        var first = NewColorOperator("First");
        var second = NewColorOperator("Second");
        var other = new SceneObject("Other");
        second.Activate("Lit", other);
        var multi = new SceneObject("Multi").AddComponent<MultiSpriteOperator>();
        // The null entry must be skipped without stopping the vote from reaching `second`. There
        // it disagrees with the Lit vote of `other`, so `second` stays Lit while `first` turns
        // Dim.
        multi.SpriteOperators = [first, null, second];

        multi.Activate("Dim");
        Assert.Equal(Dim, first.SpriteTarget!.Color);
        Assert.Equal(Lit, second.SpriteTarget!.Color);
        multi.RemoveVote();
        Assert.Empty(first.Votes);
        Assert.Equal([other], second.Votes.Keys);
        Assert.Equal(Normal, first.SpriteTarget.Color);
    }

    [Fact]
    public void AnImageOperatorSwapsTheImageAndOneWithoutARendererOnlyKeepsVotes()
    {
        _table.Test.World.MakeCurrent();
        var dim = new Sprite("dim", 1, 1, new byte[4]);
        var holder = new SceneObject("Image");
        var renderer = holder.AddComponent<SpriteRenderer>();
        var images = holder.AddComponent<SpriteImageOperator>();
        images.FavoredState = "Normal";
        images.Sprites = [new() { Name = "Dim", Sprite = dim }];
        images.Activate("Dim");
        Assert.Same(dim, renderer.Sprite);

        // Without a renderer there is no target to change, yet the vote must still be recorded.
        var bare = new SceneObject("Bare").AddComponent<SpriteImageOperator>();
        bare.Activate("Dim");
        Assert.Null(bare.SpriteTarget);
        Assert.Equal("Dim", Assert.Single(bare.Votes).Value);
    }
}
