using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The bag's picture of the hero: the 3D hero, dressed as he is, turning slowly to and fro in the frame on the
/// character sheet. It is a small layer of its own over the interface, painted off screen only in
/// frames where the frame is shown and nothing lies over it, so the still interface never repaints for it.
/// </summary>
internal sealed class HeroPortrait : IDisposable
{
    /// <summary>The name the scene gives the frame on the sheet the hero is drawn in (<see cref="Scenes.PlayObjects.Portrait"/>).</summary>
    public const string FrameName = "heropicture";

    /// <summary>How fast he turns to and fro, in radians of the round a second: once to and fro in about eighteen seconds.</summary>
    public const float TurnSpeed = 0.35f;

    /// <summary>How far he turns either way from three-quarters on, in radians.</summary>
    public const float TurnReach = 0.75f;

    /// <summary>The seconds of one turn to and fro.</summary>
    public static float Round => MathF.Tau / TurnSpeed;

    // Seen from the front a little above the waist, a little to his right, with room round the weapon in his right hand.
    private static readonly Vector3 Eye = new(0.2f, 1.05f, 4.0f);
    private static readonly Vector3 LookAt = new(0.2f, 0.86f, 0f);
    private const float FovY = 33f;
    // He starts turned a little, three-quarters on, rather than flat to the front.
    private const float StartYaw = 0.5f;

    private RenderTexture2D picture;
    private float turned;
    private Rectangle place;
    private bool ready;

    /// <summary>Whether the portrait was painted this frame (and so is laid over the interface).</summary>
    public bool Shown => ready;

    /// <summary>Paints the hero off screen when his frame is in sight; call before the frame's drawing starts.</summary>
    public void Prepare(SceneWalk shown, WorldView world, Backdrop backdrop, int width, int height, float uiScale, float dt)
    {
        wasShown = ready;
        ready = false;
        var frame = shown.Objects.Portrait;
        var body = shown.Objects.Body;
        if (frame is null || body is null || !frame.ActiveInHierarchy || Covered(shown.Interface, frame, width, height, uiScale)) return;
        var (x, y, w, h) = frame.Get<ScreenRect>()!.Resolve(width, height, uiScale);
        // Inside the frame's rim.
        var inset = 4f * ScreenRect.ScaleFor(width, height, uiScale);
        place = new Rectangle(MathF.Round(x + inset), MathF.Round(y + inset), MathF.Round(w - 2 * inset), MathF.Round(h - 2 * inset));
        if (place.Width < 8 || place.Height < 8) return;
        var fresh = false;
        if (picture.Id == 0 || picture.Texture.Width != (int)place.Width || picture.Texture.Height != (int)place.Height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture((int)place.Width, (int)place.Height);
            if (picture.Id == 0) return;
            fresh = true;
        }
        turned += dt;
        if (turned > Round) turned -= Round;
        sincePainted += dt;
        ready = true;
        // He turns slowly: a new picture a few times a second is smooth, and only a change of dress needs one at once.
        if (!fresh && wasShown && sincePainted < RepaintEvery && !Redressed(body)) return;
        sincePainted = 0;
        var camera = CameraFor(place.Width, place.Height);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        world.DrawPortrait(body, camera, backdrop, YawAfter(turned));
        Raylib.EndTextureMode();
    }

    /// <summary>The longest a turning portrait keeps one picture, in seconds.</summary>
    public const float RepaintEvery = 1f / 20f;

    private float sincePainted;
    private bool wasShown;
    private readonly List<string?> dress = [];

    // Whether any part of him wears another mesh than at the last painting (and notes the new dress).
    private bool Redressed(GameObject hero)
    {
        var parts = hero.Children;
        var changed = dress.Count != parts.Count;
        if (changed)
        {
            dress.Clear();
            for (var i = 0; i < parts.Count; i++) dress.Add(null);
        }
        for (var i = 0; i < parts.Count; i++)
        {
            var mesh = parts[i].Get<MeshFilter>()?.Mesh;
            if (string.Equals(mesh, dress[i], StringComparison.Ordinal)) continue;
            dress[i] = mesh;
            changed = true;
        }
        return changed;
    }

    /// <summary>The portrait's own camera, for a picture of this size.</summary>
    public static Camera3D CameraFor(float width, float height) => new()
    {
        Position = Space.Point(Eye),
        Target = Space.Point(LookAt),
        Up = Vector3.UnitY,
        FovY = PortraitFovY(width, height),
        Projection = CameraProjection.Perspective,
    };

    /// <summary>How the hero is turned after <paramref name="seconds"/> of turning.</summary>
    public static float YawAfter(float seconds) => StartYaw + TurnReach * MathF.Sin(seconds * TurnSpeed);

    // The upright view that keeps his whole height in a frame of any shape, and his width in a narrow one.
    private static float PortraitFovY(float width, float height)
    {
        const float tall = 0.56f;
        var aspect = width / MathF.Max(1f, height);
        if (aspect >= tall) return FovY;
        var half = MathF.Atan(MathF.Tan(FovY * MathF.PI / 360f) * tall / aspect);
        return half * 360f / MathF.PI;
    }

    /// <summary>Lays the portrait into its frame; call after the interface is drawn.</summary>
    public void Lay()
    {
        if (!ready) return;
        // Pictures painted off screen are stored bottom row first.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, place.Width, -place.Height), place, Vector2.Zero, 0, Color.White);
    }

    // Something drawn after the frame that reaches over it (another panel, a notice) hides the portrait.
    public static bool Covered(IReadOnlyList<GameObject> drawn, GameObject frame, int width, int height, float uiScale)
    {
        var index = -1;
        for (var i = 0; i < drawn.Count; i++)
            if (ReferenceEquals(drawn[i], frame))
            {
                index = i;
                break;
            }
        if (index < 0) return true;
        var (fx, fy, fw, fh) = frame.Get<ScreenRect>()!.Resolve(width, height, uiScale);
        for (var i = index + 1; i < drawn.Count; i++)
        {
            var o = drawn[i];
            if (o.Get<Image>() is null || IsWithin(o, frame)) continue;
            var (x, y, w, h) = o.Get<ScreenRect>()!.Resolve(width, height, uiScale);
            if (x < fx + fw && fx < x + w && y < fy + fh && fy < y + h) return true;
        }
        return false;
    }

    private static bool IsWithin(GameObject o, GameObject frame)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, frame)) return true;
        return false;
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
