using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The two shaders that let still pictures take part in the depth test, so a frame draws each
/// pixel about once: <see cref="Picture"/> lays a picture down with the depth it was painted with;
/// <see cref="Front"/> draws flat
/// things at one depth: the interface's solid panels at the very front, so nothing of the world behind them
/// is shaded, and text in front of every model but behind those panels. When the driver refuses either, <see cref="Ready"/> is false and the
/// frame is drawn the plain way.
/// </summary>
internal sealed unsafe class DepthLayers : IDisposable
{
    // Flat pictures and text; the front layers set their one depth at the corners, so hidden pixels are never shaded.
    private const string VertexTemplate = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float layerDepth;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            DEPTH
        }
        """;

    private static readonly string Vertex = VertexTemplate.Replace("DEPTH", "");
    private static readonly string FrontVertex = VertexTemplate.Replace("DEPTH", "gl_Position.z = (layerDepth * 2.0 - 1.0) * gl_Position.w;");

    private const string PictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D depthMap;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthMap, fragTexCoord).r;
        }
        """;

    private const string FrontFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>The depth of the solid panels: nothing is nearer.</summary>
    public const float PanelDepth = 0.000001f;

    /// <summary>Text stands just behind the solid panels and in front of anything the camera can see.</summary>
    public const float TextDepth = 0.00001f;

    private readonly int depthMapLoc, layerDepthLoc;

    public DepthLayers()
    {
        Picture = Raylib.LoadShaderFromMemory(Vertex, PictureFragment);
        Front = Raylib.LoadShaderFromMemory(FrontVertex, FrontFragment);
        Ready = Loaded(Picture) && Loaded(Front);
        depthMapLoc = Ready ? Raylib.GetShaderLocation(Picture, "depthMap") : -1;
        layerDepthLoc = Ready ? Raylib.GetShaderLocation(Front, "layerDepth") : -1;
        Ready &= depthMapLoc >= 0 && layerDepthLoc >= 0;
    }

    /// <summary>Whether pictures can lay their depth down over any depth, so the window's depth need not be cleared first.</summary>
    public static bool Replaces => DriverCalls.CanSetDepthTest;

    private static bool Loaded(Shader s) => Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();

    public bool Ready { get; }

    public Shader Picture { get; }

    public Shader Front { get; }

    /// <summary>Starts laying pictures down with depth, the given depth picture read where a corner asks for it.</summary>
    public void BeginPictures(Texture2D depth)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(Picture);
        Raylib.SetShaderValueTexture(Picture, depthMapLoc, depth);
        // A picture laid down replaces what is there; the test is what makes the depth be written.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Replace(true);
    }

    public void EndPictures()
    {
        Rlgl.DrawRenderBatchActive();
        Replace(false);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Starts drawing flat things at one depth: the solid panels at <see cref="PanelDepth"/>, replacing what
    /// is there and writing their depth; or text at <see cref="TextDepth"/>, blended and hidden by those panels.
    /// </summary>
    public unsafe void BeginFront(float depth, bool solid)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(Front);
        Raylib.SetShaderValue(Front, layerDepthLoc, &depth, ShaderUniformDataType.Float);
        if (solid) Rlgl.DisableColorBlend();
        else Rlgl.DisableDepthMask();
        Rlgl.EnableDepthTest();
        if (solid) Replace(true);
    }

    public void EndFront()
    {
        Rlgl.DrawRenderBatchActive();
        Replace(false);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    // Pictures that lay depth down replace whatever depth is there, not be tested against it.
    private static void Replace(bool always) => DriverCalls.DepthAlwaysPasses(always);

    /// <summary>Starts laying pictures down as they are, with no depth and no blending.</summary>
    public static void BeginCopy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void EndCopy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lays part of a picture painted off screen (stored bottom row first) over the same part of the window.</summary>
    public static void Lay(Texture2D picture, TileCover.Area area)
    {
        var source = new Rectangle(area.X, picture.Height - area.Y - area.Height, area.Width, -area.Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(area.X, area.Y, area.Width, area.Height), System.Numerics.Vector2.Zero, 0, Color.White);
    }

    public void Dispose()
    {
        if (Loaded(Picture)) Raylib.UnloadShader(Picture);
        if (Loaded(Front)) Raylib.UnloadShader(Front);
    }
}
