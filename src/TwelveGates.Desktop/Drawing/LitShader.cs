/*
 * Compiles one vertex and fragment shader pair when constructed and feeds it the light, eye and
 * haze values of a scene. The constructor records in IsLit whether the driver took the program and
 * looks up where its uniforms live; SetScene then writes to those locations. Uniform values stay
 * in the program until overwritten, so SetScene has to run before the meshes that should show them
 * are drawn with Shader. When IsLit is false, SetScene does nothing.
 */
using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Sunlight with a sky-and-ground ambient on each surface's colour (the material's times the
/// corner's, as generated models colour their corners), a faint rim and a distance haze that melts far things
/// into the horizon. If the graphics driver refuses it, meshes draw flat in their colour instead.
/// </summary>
internal sealed unsafe class LitShader
{
    /// <summary>
    /// The attribute and matrix names are raylib's defaults, which it binds and fills by itself;
    /// renaming one here cuts that link. The normal goes in with w = 0, so a translation cannot
    /// shift it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDirection points away from the sun, hence the minus signs. A normal facing straight up
    /// takes the sky colour, one facing down the ground colour, and back faces flip theirs first.
    /// The two ends of hazeRange must differ, as their difference is a divisor; with a range of 10
    /// to 30, a distance of 15 gives 0.25, eased to about 0.16.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 hazeColor;
        uniform vec2 hazeRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = normalize(viewPosition - fragPosition);
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22;
            float shine = pow(max(dot(n, normalize(toEye - sunDirection)), 0.0), 40.0) * 0.12 * sun;
            vec3 lit = base.rgb * (ambient * 0.62 + vec3(1.0, 0.95, 0.86) * sun * 0.68) + skyColor * rim + vec3(shine);
            float haze = clamp((distance(viewPosition, fragPosition) - hazeRange.x) / (hazeRange.y - hazeRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, hazeColor, haze * haze * (3.0 - 2.0 * haze)), base.a);
        }
        """;

    private readonly int sunLoc, viewLoc, skyLoc, groundLoc, hazeLoc, hazeRangeLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // When compiling fails raylib can hand back its default shader, which passes as valid, so
        // the id is compared too.
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        sunLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyColor");
        groundLoc = Raylib.GetShaderLocation(Shader, "groundColor");
        hazeLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeRangeLoc = Raylib.GetShaderLocation(Shader, "hazeRange");
    }

    public Shader Shader { get; }

    public bool IsLit { get; }

    /// <summary>Sets the light and the haze for the frame, all in drawing space.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 eye, Color sky, Color ground, Color haze, Vector2 hazeRange)
    {
        if (!IsLit) return;
        Set(sunLoc, sunDirection);
        Set(viewLoc, eye);
        Set(skyLoc, Rgb(sky));
        Set(groundLoc, Rgb(ground));
        Set(hazeLoc, Rgb(haze));
        Raylib.SetShaderValue(Shader, hazeRangeLoc, &hazeRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The value parameter is a local copy on the stack, so its address can be taken without
    /// pinning.
    /// </summary>
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Bytes 0 to 255 become 0 to 1; alpha is dropped, as the shader's scene colours are vec3.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
