using System.Numerics;
using Tide;
using Undersea.Content;
using Undersea.Progress;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// The card table's measures in world units, and the faces its cards show. With "Large cards" the
/// cards are a quarter larger, with the large corner index, set closer and fanned in step. The table
/// grows only in width, which every window from 4:3 to wide has to spare, so the camera keeps its zoom
/// and the cards show larger; the rows keep their height.
/// </summary>
public sealed record TableMeasures(float CardScale, float ColumnSpacing, float ColumnsY, float ColumnCardStep, float WasteFanStep, Vector4 Bounds, CardFaceStyle Faces)
{
    public const float TopRowY = 3.2f;

    /// <summary>The standard table; its area (left, bottom, right, top) holds the piles and a column of a few cards.</summary>
    public static readonly TableMeasures Standard = new(1f, 1.25f, 1.35f, 0.32f, 0.3f, new Vector4(-4.4f, -3.6f, 4.4f, 4.1f), CardFaceStyle.Standard);

    public static readonly TableMeasures Large = new(1.25f, 1.38f, 1.3f, 0.4f, 0.6f, new Vector4(-4.92f, -3.6f, 4.92f, 4.1f), CardFaceStyle.Standard with { LargeIndex = true });

    /// <summary>The table as the saved settings ask for it.</summary>
    public static TableMeasures For(World world)
    {
        var measures = CardLook.LargeCards.IsOn(world) ? Large : Standard;
        return measures with { Faces = CardLook.Faces(world) with { LargeIndex = measures.Faces.LargeIndex } };
    }

    public Vector2 CardSize => CardTemplate.PokerSize * CardScale;

    public float ColumnX(int index) => (index - 3) * ColumnSpacing;
}
