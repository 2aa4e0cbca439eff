using System.Globalization;
using System.Numerics;
using Tide;
using Undersea.Dressing;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// Runs the multi-player sample's table: sets it up for the chosen number of players, names each
/// board after its player and keeps every board in view.
/// </summary>
public class MultiplayerTable : Component
{
    public const int MinPlayers = 2;
    public const int MaxPlayers = 4;

    /// <summary>The object on each board whose text names its player.</summary>
    public const string CaptionName = "Player Name";

    public MultiplayerBoardSetup Boards = null!;

    public CameraFit Fit = null!;

    public UiText CountText = null!;

    /// <summary>Room kept round the groups for the captions and for a card swollen in the hand.</summary>
    public float Margin = 0.6f;

    /// <summary>Adds or removes players within two to four and sets the table up again.</summary>
    public void ChangePlayerCount(int delta)
    {
        var count = Math.Clamp(Boards.PlayerCount + delta, MinPlayers, MaxPlayers);
        if (count == Boards.PlayerCount)
            return;
        Boards.PlayerCount = count;
        Rebuild();
    }

    /// <summary>Deals a fresh table for the same players.</summary>
    public void Rebuild()
    {
        Boards.Setup(true);
        var boards = Boards.GetAllBoards();
        for (var i = 0; i < boards.Length; i++)
        {
            foreach (var caption in boards[i].GetComponentsInChildren<TextMesh>(includeInactive: true).Where(t => t.SceneObject.Name == CaptionName))
                caption.Text = PlayerName(i);
        }
        CountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} players", boards.Length);
        Fit.Bounds = BoundsOf(boards);
    }

    public static string PlayerName(int index) => string.Format(CultureInfo.InvariantCulture, "Player {0}", index + 1);

    protected override void Start() => Rebuild();

    /// <summary>The box round every group area of every board, each turned as its board stands.</summary>
    private Vector4 BoundsOf(IEnumerable<SceneObject> boards)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var area in boards.SelectMany(b => b.GetComponentsInChildren<BoxCollider2D>()))
        {
            var toWorld = area.Transform.LocalToWorld;
            foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var corner = Vector3.Transform(new Vector3(area.Offset + area.Size / 2f * new Vector2(x, y), 0f), toWorld);
                min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
            }
        }
        return new Vector4(min.X - Margin, min.Y - Margin, max.X + Margin, max.Y + Margin);
    }
}
