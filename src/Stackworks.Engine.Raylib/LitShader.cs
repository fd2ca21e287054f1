using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// One soft key light for the toy look: a wrapped diffuse term from the sun, a dimmer cool fill from
/// the other side, a sky/ground ambient by the normal's height, and a faint rim so edges read against the sky. The vertex colour (white unless a
/// merged batch brings its own) tints the material's colour. Lit per vertex: the software renderer
/// pays for every pixel too, and on our low, flat-faced solids the light looks the same.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            float wrap = max((dot(n, -lightDir) + 0.35) / 1.35, 0.0);
            float fill = max(dot(n, -fillDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 v = normalize(eye - position);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.18;
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * (ambient * 0.85 + lightColor * wrap * 0.6 + fillColor * fill) + vec3(rim), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int lightDir, lightColor, fillDir, fillColor, skyAmbient, groundAmbient, eye;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        Valid = RL.IsShaderValid(Shader);
        if (!Valid) Log.Warning("renderer: the light shader did not compile; drawing with flat colours");
        lightDir = RL.GetShaderLocation(Shader, "lightDir");
        lightColor = RL.GetShaderLocation(Shader, "lightColor");
        fillDir = RL.GetShaderLocation(Shader, "fillDir");
        fillColor = RL.GetShaderLocation(Shader, "fillColor");
        skyAmbient = RL.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = RL.GetShaderLocation(Shader, "groundAmbient");
        eye = RL.GetShaderLocation(Shader, "eye");
    }

    public Shader Shader { get; }

    public bool Valid { get; }

    /// <summary>Sets the light for this frame; without a light the scene is lit softly from above.</summary>
    public void SetLight(DirectionalLight? light, Vector3 eyePosition)
    {
        if (!Valid) return;
        Vector3 dir = light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        Color c = light?.Color ?? Color.White;
        float k = light?.Intensity ?? 1f;
        Set(lightDir, dir);
        Set(lightColor, new Vector3(c.R, c.G, c.B) * k);
        Set(fillDir, DirectionalLight.FillFrom(dir));
        Set(fillColor, Rgb(light?.FillColor ?? new Color(0.26f, 0.3f, 0.38f)));
        Set(skyAmbient, Rgb(light?.SkyAmbient ?? new Color(0.55f, 0.6f, 0.7f)));
        Set(groundAmbient, Rgb(light?.GroundAmbient ?? new Color(0.4f, 0.36f, 0.32f)));
        Set(eye, eyePosition);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(Shader);
    }
}
