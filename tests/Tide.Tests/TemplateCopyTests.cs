/*
 * Checks that instantiating a template gives a deep copy wired to itself. The constructor builds a
 * world with a Table in it and a Card template outside any scene, then fills the template's
 * CardDrag with listeners, references, collections, a record, a struct and private fields. Tests
 * copy that component, act on the copy and compare it with the template, which must stay
 * untouched. The nested components record what happened to them, such as plays, updates and what
 * Awake saw, so the asserts can tell which object was reached.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class TemplateCopyTests
{
    private readonly TestWorld _test = new();
    private readonly SceneObject _table;
    private readonly Sprite _face = new("face", 1, 1, [255, 255, 255, 255]);
    private readonly SceneObject _template;
    private readonly CardDrag _drag;
    private readonly DragSound _sound;
    private readonly Shadow _shadow;

    public TemplateCopyTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the table passes through a
        // local.
        SceneObject table = null!;
        _test.Build(_ => table = new SceneObject("Table"));
        _table = table;

        _template = SceneObject.CreateTemplate("Card");
        _drag = _template.AddComponent<CardDrag>();
        _sound = _template.AddComponent<DragSound>();
        _shadow = new SceneObject("Shadow", _template.Transform).AddComponent<Shadow>();
        // The first listener's target is inside the template and must be redirected in a copy; the
        // next one's is on the table and must be kept. The order matters, as a test looks at
        // Listeners[0].
        _drag.OnDragged.AddPersistentListener(_sound, "Play");
        _drag.OnDragged.AddPersistentListener(_table.AddComponent<DragSound>(), "Play");
        _drag.Shadow = _shadow;
        _drag.Table = _table;
        _drag.Face = _face;
        _drag.Ranks.AddRange([1, 2, 3]);
        _drag.Note = new CardNote("ace", ["red"]);
        _drag.Counts["Hearts"] = 1;
        _drag.Shadows.Add(_shadow);
        _drag.Link = new ShadowLink(_shadow, 2);
        // The three values from here on differ in how their fields are marked: 7 must reach a
        // copy, while 99 and 5 must not.
        _drag.SetSerial(7);
        _drag.Unmarked = 99;
        _drag.Skipped = 5;
    }

    /// <summary>
    /// Instantiating a component copies the whole object it sits on, children included, and returns
    /// the matching component of the copy.
    /// </summary>
    private CardDrag Copy() => Objects.Instantiate(_drag);

    [Fact]
    public void TheCopysDragEventCallsTheCopysOwnSoundAndStillCallsTheOneOutsideTheTemplate()
    {
        var copy = Copy();
        var copySound = copy.GetComponent<DragSound>()!;
        var tableSound = _table.GetComponent<DragSound>()!;

        copy.OnDragged.Invoke();

        Assert.NotSame(_sound, copySound);
        Assert.Same(copySound, copy.OnDragged.Listeners[0].Target);
        Assert.Equal(1, copySound.Plays);
        Assert.Equal(0, _sound.Plays);
        Assert.Equal(1, tableSound.Plays);
    }

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopiesAndThoseOutsideItAndAssetsStay()
    {
        var copy = Copy();
        // The shadow is the template's first child, so its copy is found at the same index.
        var copyShadow = copy.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Shadow>()!;

        Assert.Same(copyShadow, copy.Shadow);
        // The reference sits inside a struct field, so redirecting only the component's direct
        // references would miss it.
        Assert.Same(copyShadow, copy.Link.Target);
        Assert.Equal(2, copy.Link.Weight);
        Assert.Same(_table, copy.Table);
        Assert.Same(_face, copy.Face);
        Assert.Contains(copyShadow, copy.Shadows);
        Assert.DoesNotContain(_shadow, copy.Shadows);
    }

    [Fact]
    public void ListsRecordsAndDictionariesAreCopiedDeeplySoChangingTheCopyLeavesTheTemplate()
    {
        var copy = Copy();

        copy.Ranks.Add(4);
        copy.Note.Tags.Add("blue");
        // The other casing reaches the "Hearts" entry only if the dictionary's comparer was copied
        // too; otherwise this would add a second key and "HEARTS" would not be found.
        copy.Counts["hearts"] = 2;

        Assert.Equal([1, 2, 3], _drag.Ranks);
        Assert.Equal(["red"], _drag.Note.Tags);
        Assert.Equal("ace", copy.Note.Text);
        Assert.Equal(1, _drag.Counts["Hearts"]);
        Assert.Equal(2, copy.Counts["HEARTS"]);
    }

    [Fact]
    public void OnlyPublicAndMarkedFieldsAreCopiedAndTheCopyWakesWithThem()
    {
        var copy = Copy();

        Assert.Equal(7, copy.Serial);
        // Awake has to run after the fields are filled: before that the list is empty and the text
        // would say 0 ranks.
        Assert.Equal("awake with 3 ranks", copy.AwakeSaw);
        // This is the field initialiser's value, so the template's 99 did not come across.
        Assert.Equal(-1, copy.Unmarked);
        Assert.Equal(0, copy.Skipped);
        Assert.Null(_drag.AwakeSaw);
    }

    [Fact]
    public void RunTimeListenersBelongToTheirObjectAndAreNotCopied()
    {
        var calls = 0;
        // Added to the template's event before copying, so a copied listener would raise the count
        // to 1.
        _drag.OnDragged.AddListener(() => calls++);

        Copy().OnDragged.Invoke();

        Assert.Equal(0, calls);
    }

    [Fact]
    public void ACopyOfACopyIsWiredToItself()
    {
        // If the second copy were still wired to the first copy or to the template, its own sound
        // would stay at 0 plays.
        var second = Objects.Instantiate(Copy());

        second.OnDragged.Invoke();

        Assert.Equal(1, second.GetComponent<DragSound>()!.Plays);
        Assert.Same(second.SceneObject.Transform.GetChild(0).SceneObject, second.Shadow!.SceneObject);
    }

    [Fact]
    public void TheCopyGoesUnderItsParentAtTheWorldPositionAskedAndKeepsInactiveChildrenInactive()
    {
        var parent = new SceneObject("Pile");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        // Switched off in the template itself, so the copy's child should arrive inactive and
        // without having run Awake.
        _shadow.SceneObject.SetActive(false);

        // The position is in world space. Under a parent at x = 3 with scale 2 it becomes the
        // local position (-1, 1, -0.5), so storing it as local would miss the assert below.
        var copy = Objects.Instantiate(_template, parent.Transform, new Vector3(1f, 2f, -1f));

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Same(_test.Scene, copy.Scene);
        AssertNear(new Vector3(1f, 2f, -1f), copy.Transform.Position);
        var copyShadow = copy.Transform.GetChild(0).SceneObject;
        Assert.False(copyShadow.ActiveSelf);
        Assert.False(copyShadow.GetComponent<Shadow>()!.Awoken);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ATemplateIsInNoSceneAndNeverRuns()
    {
        // Gives a wrongly registered template three frames in which to wake or update.
        _test.Step(3);

        Assert.True(_template.IsTemplate);
        Assert.Null(SceneObject.Find("Card"));
        Assert.DoesNotContain(_template, _test.Scene.Roots);
        Assert.Null(_drag.AwakeSaw);
        Assert.Equal(0, _drag.Updates);
    }

    [Fact]
    public void StateHeldThroughABaseClassAnInterfaceOrAnArrayOfAHiddenComponentIsCopiedDeeply()
    {
        var template = SceneObject.CreateTemplate("Hidden");
        var hand = template.AddComponent<HiddenHand>();
        // The values are held under wider types than their own: LongNote as Note, TaggedShape as
        // IShape. A copy made by declared type would lose Beats and Tags.
        hand.Fill(["ace"], new LongNote([1]), new TaggedShape(["red"]), [new CardNote("king", ["black"])]);

        var copy = Objects.Instantiate(hand);

        Assert.NotSame(hand.Tags, copy.Tags);
        Assert.Equal(["ace"], copy.Tags);
        Assert.Equal([1], Assert.IsType<LongNote>(copy.Note).Beats);
        // Equal contents could still be one shared list, so identity is checked as well.
        Assert.NotSame(((LongNote)hand.Note!).Beats, ((LongNote)copy.Note!).Beats);
        Assert.Equal(["red"], Assert.IsType<TaggedShape>(copy.Shape).Tags);
        Assert.NotSame(((TaggedShape)hand.Shape!).Tags, ((TaggedShape)copy.Shape!).Tags);
        Assert.NotSame(hand.Notes[0].Tags, copy.Notes[0].Tags);
        Assert.Equal("king", copy.Notes[0].Text);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    internal sealed record CardNote(string Text, List<string> Tags);

    internal struct ShadowLink(Shadow target, int weight)
    {
        public Shadow? Target = target;
        public int Weight = weight;
    }

    internal sealed class CardDrag : Component
    {
        public SceneEvent OnDragged = new();
        public Shadow? Shadow;
        public SceneObject? Table;
        public Sprite? Face;
        public List<int> Ranks = [];
        public CardNote Note = new("", []);
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Shadow> Shadows = [];
        public ShadowLink Link;
        public string? AwakeSaw;
        public int Updates;

        [NonSerialized]
        public int Skipped;

        [Serialized]
        private int _serial;

        /// <summary>
        /// Private and unmarked, so it is not copied; starting at -1 tells an untouched field from
        /// one that was set.
        /// </summary>
        private int _unmarked = -1;

        public int Serial => _serial;

        public int Unmarked
        {
            get => _unmarked;
            set => _unmarked = value;
        }

        public void SetSerial(int value) => _serial = value;

        /// <summary>
        /// Stays null on an object that never woke, which is how the template is checked.
        /// </summary>
        protected internal override void Awake() => AwakeSaw = $"awake with {Ranks.Count} ranks";

        protected internal override void Update() => Updates++;
    }

    internal interface IShape;

    internal sealed record TaggedShape(List<string> Tags) : IShape;

    internal record Note;

    internal sealed record LongNote(List<int> Beats) : Note;

    internal abstract class HandBase : Component
    {
        /// <summary>
        /// Private to the base class and so out of HiddenHand's reach; a copy must visit the
        /// declaring class to find it.
        /// </summary>
        [Serialized]
        private List<string> _tags = [];

        public List<string> Tags => _tags;

        protected void SetTags(List<string> tags) => _tags = tags;
    }

    // Private and nested, so its registration cannot name it in code.
    private sealed class HiddenHand : HandBase
    {
        public Note? Note;
        public IShape? Shape;
        public CardNote[] Notes = [];

        public void Fill(List<string> tags, Note note, IShape shape, CardNote[] notes)
        {
            SetTags(tags);
            Note = note;
            Shape = shape;
            Notes = notes;
        }
    }

    internal sealed class DragSound : Component
    {
        public int Plays;

        public void Play() => Plays++;
    }

    /// <summary>
    /// Has no state of its own: it serves as a reference target whose identity the tests compare.
    /// </summary>
    internal sealed class Shadow : Component
    {
    }
}
