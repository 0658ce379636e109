using System.Numerics;

namespace Vela.Engine.Rendering;

/// <summary>A vertex of the frame's draw list: screen pixels (Y up from the bottom), texture coordinates (V up), colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;
}

public enum DrawEffect : byte { None, Greyscale }

/// <summary>A run of triangles that share a texture, a clip rectangle and an effect.</summary>
public struct DrawCommand
{
    public Texture2D Texture;
    public int IndexStart;
    public int IndexCount;
    public bool HasClip;
    /// <summary>Screen pixels, Y up.</summary>
    public Rect Clip;
    public DrawEffect Effect;
}

/// <summary>
/// Everything to draw this frame, back to front. Buffers are reused from frame to frame, so building
/// the list allocates nothing once they are large enough.
/// </summary>
public sealed class DrawList
{
    public DrawVertex[] Vertices = new DrawVertex[4096];
    public int VertexCount;
    public int[] Indices = new int[6144];
    public int IndexCount;
    public DrawCommand[] Commands = new DrawCommand[256];
    public int CommandCount;
    public Color ClearColor = new(0, 0, 0, 1);

    /// <summary>
    /// The first command whose pixels can show: an opaque picture covering the whole screen hides the
    /// clear colour and every command before it, which a renderer may then leave out.
    /// </summary>
    public int FirstShownCommand;

    /// <summary>Whether <see cref="FirstShownCommand"/> starts with such a picture, so the clear colour shows nowhere.</summary>
    public bool Covered;

    public ReadOnlySpan<DrawCommand> CommandSpan => Commands.AsSpan(0, CommandCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        CommandCount = 0;
        FirstShownCommand = 0;
        Covered = false;
    }

    /// <summary>Reserves room for a mesh and returns the index of its first vertex.</summary>
    public int Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > Vertices.Length) Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
        return VertexCount;
    }

    /// <summary>
    /// Appends triangles (already in <see cref="Indices"/> from IndexCount on) to the last command when it
    /// matches, or starts one. Triangles that cover the whole screen opaquely start a command of their
    /// own, which becomes <see cref="FirstShownCommand"/>.
    /// </summary>
    public void Commit(Texture2D texture, int indexCount, bool hasClip, Rect clip, DrawEffect effect, bool coversScreen = false)
    {
        if (indexCount <= 0) return;
        if (coversScreen)
        {
            FirstShownCommand = CommandCount;
            Covered = true;
        }
        else if (CommandCount > 0)
        {
            ref var last = ref Commands[CommandCount - 1];
            if (last.Texture == texture && last.HasClip == hasClip && (!hasClip || last.Clip == clip) && last.Effect == effect &&
                last.IndexStart + last.IndexCount == IndexCount)
            {
                last.IndexCount += indexCount;
                IndexCount += indexCount;
                return;
            }
        }
        if (CommandCount == Commands.Length) Array.Resize(ref Commands, Commands.Length * 2);
        Commands[CommandCount++] = new DrawCommand
        {
            Texture = texture, IndexStart = IndexCount, IndexCount = indexCount, HasClip = hasClip, Clip = clip, Effect = effect,
        };
        IndexCount += indexCount;
    }
}
