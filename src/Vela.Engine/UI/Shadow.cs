using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// A drop shadow under a <see cref="Text"/>, drawn by the text shaper together with the glyphs. The
/// distance is in UI units, x to the right and y up (the default falls one unit right and down). The
/// shadow takes the text's alpha. On graphics other than texts it draws nothing.
/// </summary>
public class Shadow : BaseMeshEffect
{
    Color _effectColor = new(0, 0, 0, 0.5f);
    Vector2 _effectDistance = new(1, -1);

    public Color EffectColor
    {
        get => _effectColor;
        set { if (_effectColor != value) { _effectColor = value; SetGraphicDirty(); } }
    }

    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set { if (_effectDistance != value) { _effectDistance = value; SetGraphicDirty(); } }
    }

    // The text shaper draws the effect into the text's bitmap; the mesh stays as it is.
    public override void ModifyMesh(MeshBuilder mesh) { }
}
