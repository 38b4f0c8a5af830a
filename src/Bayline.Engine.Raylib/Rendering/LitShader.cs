using System.Numerics;
using Bayline.Engine.Rendering;
using Raylib_cs;
using Color = Bayline.Engine.Rendering.Color;
using Material = Bayline.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The world's one shader: vertex colour and texture, a sun and a sky/ground ambient (lit per vertex, which
/// is exact for flat faces and cheap under software GL), distance fog per pixel. A zero normal means unlit.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform vec3 viewPosition;
        out vec3 fragLight;
        out vec3 fragFromEye;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFromEye = vertexPosition - viewPosition;
            vec3 light = vec3(1.0);
            if (dot(vertexNormal, vertexNormal) > 0.25)
            {
                vec3 n = normalize(vertexNormal);
                light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, sunDirection), 0.0);
            }
            fragLight = light;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragFromEye;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogLine;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            CUTOUT
            float fog = clamp(length(fragFromEye) * fogLine.x + fogLine.y, 0.0, 1.0);
            finalColor = vec4(mix(c.rgb * fragLight, fogColor, fog), c.a);
        }
        """;

    private static readonly Vector3 sun = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));

    private readonly Variant solid;
    private readonly Variant seeThrough;

    public LitShader()
    {
        solid = new Variant(Fragment.Replace("CUTOUT", ""));
        seeThrough = new Variant(Fragment.Replace("CUTOUT", "if (c.a < 0.02) discard;"));
    }

    /// <summary>The material opaque batches are drawn with; its diffuse texture is set per chunk.</summary>
    public RlMaterial Solid => solid.Material;

    /// <summary>The material for see-through batches and sprites, whose empty pixels are cut out.</summary>
    public RlMaterial SeeThrough => seeThrough.Material;

    /// <summary>Per camera: where the eye is and the colour and span of its fog (none for a map view).</summary>
    public void SetView(Vector3 eye, Color fog, float fogStart, float fogEnd)
    {
        solid.SetView(eye, fog, fogStart, fogEnd);
        seeThrough.SetView(eye, fog, fogStart, fogEnd);
    }

    public void Dispose()
    {
        solid.Dispose();
        seeThrough.Dispose();
    }

    private sealed unsafe class Variant : IDisposable
    {
        private readonly int viewPosition, fogColor, fogLine;

        public Variant(string fragment)
        {
            var shader = Rl.LoadShaderFromMemory(Vertex, fragment);
            Set(shader, "sunDirection", sun);
            Set(shader, "sunColor", new Vector3(0.78f, 0.74f, 0.66f));
            Set(shader, "skyAmbient", new Vector3(0.52f, 0.56f, 0.64f));
            Set(shader, "groundAmbient", new Vector3(0.34f, 0.32f, 0.30f));
            viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
            fogColor = Rl.GetShaderLocation(shader, "fogColor");
            fogLine = Rl.GetShaderLocation(shader, "fogLine");
            Material = Rl.LoadMaterialDefault();
            Material.Shader = shader;
        }

        public RlMaterial Material;

        public void SetView(Vector3 eye, Color fog, float fogStart, float fogEnd)
        {
            var shader = Material.Shader;
            Rl.SetShaderValue(shader, viewPosition, eye, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(shader, fogColor, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
            // Fog grows linearly from nothing at the start to full at the end: distance * x + y.
            var span = MathF.Max(fogEnd, fogStart + 1f) - fogStart;
            Rl.SetShaderValue(shader, fogLine, new Vector2(1f / span, -fogStart / span), ShaderUniformDataType.Vec2);
        }

        public void Dispose()
        {
            // UnloadMaterial frees the shader and any non-default texture left in the maps: leave it the default one.
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Rl.UnloadMaterial(Material);
            Material = default;
        }
    }

    private static void Set(Shader shader, string name, Vector3 value)
        => Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

}
