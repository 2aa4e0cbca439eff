using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// A playing card of the table. It moves only through its seekers, lies face up or down as its flip
/// animator says, may be rolled upside down, can hold its face up to the camera, and knows the group
/// it is mounted in (the group sets and clears <see cref="Group"/>).
/// </summary>
public class Card : Component
{
    public const string FaceUpParameter = "FaceUp";
    public const string SkipAnimationParameter = "SkipAnimation";

    public CardGroup? Group;

    public Homing Homing { get; private set; } = null!;

    public Turning Turning { get; private set; } = null!;

    public Scaling Scaling { get; private set; } = null!;

    public Animator FlipAnimator = null!;

    public bool CanBeUpsideDown;

    public float UpsideDownChance = 0.5f;

    public Transform? RootToRotateWhenUpsideDown;

    public Homing FaceHoming = null!;

    public Turning FaceTurning = null!;

    public Scaling FaceScaling = null!;

    public List<GroupTransitionEvent> GroupTransitionEvents = [];

    public SceneEvent OnFlipUp = new();

    public SceneEvent OnFlipDown = new();

    public SceneEvent OnPlay = new();

    /// <summary>Raised with (this card, group) every time the card is mounted into a group.</summary>
    public event Action<Card, CardGroup>? OnMount;

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Raised with the card that has just become focused; every live card of the current world
    /// listens, so only one stays focused.
    /// </summary>
    public static event Action<Card>? OnCardFocused
    {
        add => World.Current.State<FocusWatch>().Focused += value;
        remove => World.Current.State<FocusWatch>().Focused -= value;
    }

    /// <summary>Read from the animator's "FaceUp" parameter; never <see cref="CardFacing.None"/>.</summary>
    public CardFacing Facing => FlipAnimator.GetBool(FaceUpParameter) ? CardFacing.FaceUp : CardFacing.FaceDown;

    /// <summary>True when allowed to be upside down and the rotated child's roll is within 1° of 180°.</summary>
    public bool IsUpsideDown
    {
        get
        {
            if (!CanBeUpsideDown)
                return false;
            var roll = RootToRotateWhenUpsideDown!.LocalEulerAngles.Z;
            return MathF.Abs(roll - 180f) <= 1f;
        }
    }

    public void SetFacing(bool isFaceUp) => SetFacing(isFaceUp ? CardFacing.FaceUp : CardFacing.FaceDown);

    /// <summary>
    /// Writes "SkipAnimation" before "FaceUp" so the controller never starts an animated flip that
    /// should have been a jump. The flip events fire on every call, also when the card already lies so.
    /// </summary>
    public void SetFacing(CardFacing facing, bool immediate = false, float spd = 1f)
    {
        if (facing == CardFacing.None)
            return;
        var before = Facing;
        FlipAnimator.SetBool(SkipAnimationParameter, immediate);
        FlipAnimator.SetBool(FaceUpParameter, facing == CardFacing.FaceUp);
        FlipAnimator.Speed = spd;
        if (before != facing)
        {
            var index = Group == null ? -1 : Group.IndexOf(this) ?? -1;
            CardChanges.Current.Raise(new CardChange(this, Group, index, before, Group, index, facing));
        }
        if (facing == CardFacing.FaceUp)
            OnFlipUp.Invoke();
        else
            OnFlipDown.Invoke();
    }

    /// <summary>Rolls the configured child at once; pitch and yaw are kept.</summary>
    public void SetUpsideDown(bool isUpsideDown)
    {
        if (!CanBeUpsideDown)
            return;
        var root = RootToRotateWhenUpsideDown!;
        var angles = root.LocalEulerAngles;
        root.LocalEulerAngles = angles with { Z = isUpsideDown ? 180f : 0f };
    }

    public void HandlePlayed() => OnPlay.Invoke();

    /// <summary>
    /// The discard group of the card's owner: the owner of its group, else its own
    /// <see cref="CardLoyalty"/>; without either, the first discard group of any player.
    /// </summary>
    public CardGroup? GetDiscardGroup()
    {
        var registry = GroupRegistry.Instance;
        if (registry == null)
            return null;
        var owner = Group == null ? null : registry.GetOwnerIndex(Group);
        if (owner is null)
        {
            var loyalty = GetComponent<CardLoyalty>();
            if (loyalty != null)
                owner = loyalty.PlayerIndex;
        }
        return registry.Get(GroupName.Discard, owner);
    }

    /// <summary>Brings the face up to the camera or sends it back onto the card; only the face child moves.</summary>
    public void SetFocus(bool isFocused)
    {
        IsFocused = isFocused;
        if (isFocused)
        {
            var camera = Camera.Main!;
            FaceHoming.StartSeeking(camera.Transform.Position + new Vector3(0f, 0f, 2f));
            FaceTurning.StartSeeking(camera.Transform.EulerAngles.Z);
            FaceScaling.StartSeeking(0.25f * (2f * camera.OrthographicSize));
            World.Current.State<FocusWatch>().Focused?.Invoke(this);
        }
        else
        {
            FaceHoming.StartSeeking(Vector3.Zero, useLocalSpace: true);
            FaceTurning.StartSeeking(0f, useLocalSpace: true);
            FaceScaling.StartSeeking(1f, useLocalSpace: true);
        }
    }

    public void ToggleFocus() => SetFocus(!IsFocused);

    public void TriggerMountEvents(CardGroup group)
    {
        OnMount?.Invoke(this, group);
        var registry = GroupRegistry.Instance;
        var role = registry == null ? GroupName.None : registry.GetGroupName(group);
        FirstEventsFor(role)?.EntryEvent.Invoke();
    }

    public void TriggerUnMountEvents(GroupName group) => FirstEventsFor(group)?.ExitEvent.Invoke();

    protected override void Awake()
    {
        Homing = GetComponent<Homing>()!;
        Turning = GetComponent<Turning>()!;
        Scaling = GetComponent<Scaling>()!;
        OnCardFocused += HandleCardFocused;
    }

    protected override void Update()
    {
        if (IsFocused && Input.GetButtonDown(PointerButton.Primary))
            SetFocus(false);
    }

    protected override void OnDestroy() => OnCardFocused -= HandleCardFocused;

    private void HandleCardFocused(Card focused)
    {
        if (focused != this && IsFocused)
            SetFocus(false);
    }

    private GroupTransitionEvent? FirstEventsFor(GroupName role)
    {
        foreach (var entry in GroupTransitionEvents)
        {
            if (entry.Group == role)
                return entry;
        }
        return null;
    }

    private sealed class FocusWatch
    {
        public Action<Card>? Focused;
    }
}
