using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The interface painted into a see-through picture the size of the window and laid over the
/// scene each frame; it is painted anew only in a frame where something it is drawn from changed
/// (see <see cref="InterfaceSnapshot"/>), as its panels, slots and labels stand still most of the time.
/// Each time it is painted, <see cref="Cover"/> learns where it is solid, partly see-through or empty,
/// so the frame can skip the scene behind solid panels and lay down only the parts that show something.
/// </summary>
internal sealed unsafe class StillInterface : IDisposable
{
    private readonly InterfaceSnapshot snapshot = new();
    private RenderTexture2D picture;

    /// <summary>How the picture covers the window, as of its last painting.</summary>
    public TileCover Cover { get; } = new();

    public Texture2D Texture => picture.Texture;

    /// <summary>The numbers drawn counting: a count that moves paints the picture anew.</summary>
    public CountingLabels? Counting
    {
        set => snapshot.Counting = value;
    }

    private float paintedTextScale = float.NaN;

    /// <summary>
    /// Paints the picture when what it shows changed; false when there is no picture to paint into,
    /// in which case the interface must be drawn straight into the window.
    /// </summary>
    public bool Prepare(InterfaceView ui, SceneWalk shown, GameObject? hovered, int width, int height, float uiScale, bool measureCover)
    {
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            // Painted flat, with no depth test: it needs no depth buffer of its own.
            picture = OffscreenPictures.ColourOnly(width, height);
            if (picture.Id == 0) picture = Raylib.LoadRenderTexture(width, height);
            snapshot.Forget();
        }
        if (picture.Id == 0) return false;
        // Another text size changes every label's type though no object changed.
        if (ui.TextScale != paintedTextScale)
        {
            paintedTextScale = ui.TextScale;
            snapshot.Forget();
        }
        var repainted = snapshot.Update(shown, hovered, width, height, uiScale);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (repainted)
        {
            // The icon sheet is painted off screen too, and the two cannot be painted at once.
            ui.Prepare(shown);
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Colours blend as ever; coverage adds up, so the picture holds each pixel's colour
            // already weighed by how much of it shows, ready to be laid over the scene once.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            ui.Draw(shown, hovered, width, height, uiScale);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            // When the layout stands and only some things changed, only the tiles round them are read back.
            if (!measureCover || !measured || snapshot.Reflowed || !MeasureChanged()) measured = false;
        }
        if (measureCover && !measured)
        {
            // The very first picture is laid over the scene whole, as if it were partly see-through
            // everywhere, and read back a frame later: reading it now would make the window wait for it,
            // and the first frame is the one the player waits for.
            if (shownOnce) Measure(width, height);
            else Cover.Mix(width, height);
            shownOnce = true;
        }
        if (!repainted) return true;
        Repaints++;
        RepaintTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        return true;
    }

    private bool shownOnce;

    private bool measured;

    /// <summary>How many times the picture was painted, and the time that took in all (learning its cover included), for the frame bench.</summary>
    public int Repaints { get; private set; }

    public TimeSpan RepaintTime { get; private set; }

    // A hovered rim and text shadows reach a little beyond an object's place.
    private const float Spill = 8f;
    private byte[] part = [];

    // Reads back and sorts again only the tiles round each change; false when the driver cannot read part of a picture.
    private bool MeasureChanged()
    {
        if (!DriverCalls.CanReadPart) return false;
        var changes = snapshot.Changes;
        for (var i = 0; i < changes.Count; i++)
        {
            var (x, y, w, h) = changes[i].Rect;
            var area = Cover.TilesAround(x - Spill, y - Spill, x + w + Spill, y + h + Spill);
            if (area.IsEmpty) continue;
            var bytes = area.Width * area.Height * 4;
            if (part.Length < bytes) part = new byte[bytes];
            if (!DriverCalls.ReadPart(picture, area, part)) return false;
            Cover.Resort(part.AsSpan(0, bytes), area, bottomUp: true);
        }
        return true;
    }

    // Read back once per painting: which tiles hide the scene, which show it, which blend over it.
    private void Measure(int width, int height)
    {
        measured = true;
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        try
        {
            if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Width == width && image.Height == height)
                Cover.Classify(new ReadOnlySpan<byte>(image.Data, width * height * 4), width, height, bottomUp: true);
            else Cover.Clear(width, height);
        }
        finally
        {
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }

    /// <summary>Lays the whole picture over the scene.</summary>
    public void DrawWhole(int width, int height)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Pictures painted off screen are stored bottom row first.
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Lays the partly see-through parts of the picture over the scene; the solid ones were laid down before it.</summary>
    public void DrawMixed()
    {
        var areas = Cover.Mixed;
        if (areas.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < areas.Count; i++) DepthLayers.Lay(picture.Texture, areas[i]);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
