using Vela.Engine;
using Vela.Engine.Rendering;
using Vela.Engine.UI;

namespace Vela.Foundation.Widgets;

/// <summary>
/// Colours the graphic on its object (a text, usually) with one vertical gradient over its whole mesh,
/// <see cref="bottomColor"/> at the lowest vertex to <see cref="topColor"/> at the highest. The
/// gradient replaces the graphic's own colour. A mesh without height takes the top colour. New
/// colours show at the graphic's next mesh rebuild.
/// </summary>
public sealed class GradientText : BaseMeshEffect
{
    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled || mesh.VertexCount == 0) return;
        var vertices = mesh.Vertices;
        float bottom = vertices[0].Position.Y, top = bottom;
        for (int i = 1; i < vertices.Length; i++)
        {
            float y = vertices[i].Position.Y;
            if (y > top) top = y;
            else if (y < bottom) bottom = y;
        }
        float span = top - bottom;
        for (int i = 0; i < vertices.Length; i++)
        {
            float t = span > 0 ? (vertices[i].Position.Y - bottom) / span : 1f;
            vertices[i].Color = Lerp(bottomColor, topColor, Math.Clamp(t, 0f, 1f));
        }
    }

    static Color32 Lerp(Color32 from, Color32 to, float t) => new(
        (byte)(from.R + (to.R - from.R) * t),
        (byte)(from.G + (to.G - from.G) * t),
        (byte)(from.B + (to.B - from.B) * t),
        (byte)(from.A + (to.A - from.A) * t));
}
