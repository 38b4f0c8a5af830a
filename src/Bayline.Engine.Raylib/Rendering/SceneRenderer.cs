using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws a frame: cameras with a target texture first (the minimap), then the main camera's view with its
/// sky, then the UI. World shapes are culled per camera, sorted, and batched by texture.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MeshBatcher batcher = new();
    private readonly LitShader shader = new();
    private readonly DrawList drawList = new();
    private readonly List<Camera> cameras = new();
    private readonly UiFont regular;
    private readonly UiFont bold;
    private readonly UiRenderer ui;
    private const float MinimumPixelRadius = 0.75f;

    private long frame;

    public SceneRenderer(string? contentRoot)
    {
        var fonts = contentRoot == null ? null : Path.Combine(contentRoot, "fonts");
        regular = Font(fonts, "DejaVuSans.ttf");
        bold = Font(fonts, "DejaVuSans-Bold.ttf");
        ui = new UiRenderer(textures, regular, bold);
    }

    /// <summary>Why a TrueType font could not be used (raylib's small built-in font stands in for it), one entry a font.</summary>
    public List<string> FontProblems { get; } = new();

    private UiFont Font(string? folder, string name)
    {
        if (folder == null)
        {
            FontProblems.Add($"fonts/{name} cannot be used: no content folder was found");
            return UiFont.BuiltIn();
        }
        var font = UiFont.Load(Path.Combine(folder, name), out var problem);
        if (problem != null)
            FontProblems.Add($"{Path.Combine(folder, name)} cannot be used: {problem}");
        return font;
    }

    /// <summary>Everything drawn before the window's own frame begins: the cameras that draw into textures.</summary>
    public void DrawTargets(Scene? scene)
    {
        Released = batcher.BeginFrame();
        ObjectsDrawn = 0;
        cameras.Clear();
        if (scene == null)
            return;
        FindCameras(scene);
        frame++;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { IsRenderTarget: true } target)
                continue;
            // PERF: a view into a texture (the minimap) changes little from one frame to the next; drawing it
            // every second frame saves a third of a crowded frame under software GL.
            var fresh = textures.HasTarget(target);
            var rt = textures.Target(target);
            if (fresh && (frame & 1) == 1)
                continue;
            Rl.BeginTextureMode(rt);
            Rl.ClearBackground(UiRenderer.ToRl(camera.Background));
            DrawWorld(scene, camera, new ViewVolume(camera, target.Width / (float)target.Height), target.Height, fog: false, lowerSky: null);
            Rl.EndTextureMode();
        }
    }

    /// <summary>Shapes and sprites the last frame drew, over every camera: what a plain program would have to draw.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>True when the last frame drawn had an ad on screen.</summary>
    public bool AdsShown => ui.AdsShown;

    /// <summary>The main view and the UI, between BeginDrawing and EndDrawing; without ads, the ad networks' canvases are left out.</summary>
    public void DrawScreen(Scene? scene, Vector2 screen, double realTime, bool withAds = true)
    {
        var main = MainCamera();
        if (scene == null || main == null)
            Rl.ClearBackground(new Raylib_cs.Color(24, 26, 32, 255));
        else
        {
            var view = new ViewVolume(main, screen.X / MathF.Max(1f, screen.Y));
            Rl.ClearBackground(UiRenderer.ToRl(main.Background));
            // The horizon's row less one, for the rasteriser's rounding; any row gives the same picture.
            var skyRows = (int)MathF.Max(0f, MathF.Floor(view.HorizonRow(screen.Y)) - 1f);
            Sky(main.Background, screen, 0, skyRows, behindWorld: false);
            DrawWorld(scene, main, view, screen.Y, fog: true, (int)screen.Y > skyRows ? (skyRows, (int)screen.Y, screen) : null);
        }
        if (scene != null)
            ui.Draw(scene, screen, realTime, withAds);
        Rlgl.DrawRenderBatchActive();
        Released |= textures.EndFrame();
    }

    /// <summary>True when the last frame let go of GPU buffers or textures (a scene's that is gone, room unused).</summary>
    public bool Released { get; private set; }

    private Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in cameras)
            if (c.TargetTexture == null && (best == null || c.Depth > best.Depth))
                best = c;
        return best;
    }

    private void FindCameras(Scene scene)
    {
        var all = scene.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Camera>() is { Enabled: true } camera)
                cameras.Add(camera);
        }
        // Lower depth first, as views stack; insertion sort keeps scene order for equal depths.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            for (; j >= 0 && cameras[j].Depth > c.Depth; j--)
                cameras[j + 1] = cameras[j];
            cameras[j + 1] = c;
        }
    }

    // PERF: under software GL a full-screen fill is a sixth of a level's frame, and below the horizon the ground
    // covers nearly all of the sky. So the rows above the horizon get the sky first, as a backdrop; the rows below
    // get it after the solid world, at the far depth, where the depth test leaves only the pixels nothing covers.
    // Both are the same full-screen gradient cut by a scissor, so every pixel comes out as it would drawn whole.
    private static void Sky(Color background, Vector2 screen, int fromRow, int toRow, bool behindWorld)
    {
        if (toRow <= fromRow)
            return;
        var top = new Color(background.R * 0.72f, background.G * 0.8f, background.B * 0.95f, 1f);
        Rlgl.DrawRenderBatchActive();
        Rl.BeginScissorMode(0, fromRow, (int)screen.X, toRow - fromRow);
        if (behindWorld)
        {
            // 2D shapes start a batch at the far end of the depth range; nearer world pixels fail the test.
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
        Rl.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, UiRenderer.ToRl(top), UiRenderer.ToRl(Horizon(background)));
        Rlgl.DrawRenderBatchActive();
        if (behindWorld)
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
        }
        Rl.EndScissorMode();
    }

    private static Color Horizon(Color background) => background.Lerp(Color.White, 0.35f) with { A = 1f };

    private void DrawWorld(Scene scene, Camera camera, in ViewVolume view, float pixelsHigh, bool fog, (int From, int To, Vector2 Screen)? lowerSky)
    {
        var cam = new Camera3D
        {
            Position = view.Position,
            Target = view.Position + view.Forward,
            Up = view.Up,
            FovY = view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView,
            Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(ViewVolume.Near, view.Far);
        Rl.BeginMode3D(cam);
        if (fog)
            shader.SetView(view.Position, Horizon(camera.Background), view.Far * 0.35f, view.Far * 0.98f);
        else
            shader.SetView(view.Position, camera.Background, 1e8f, 2e8f);
        Collect(scene, camera, view, pixelsHigh);
        drawList.Sort();
        batcher.BeginPass();
        for (var i = 0; i < drawList.Count; i++)
        {
            ref var entry = ref drawList[i];
            if (entry.Renderer is MeshRenderer mesh)
                AddMesh(mesh, entry.World, entry.PixelRadius);
            else if (entry.Renderer is SpriteRenderer sprite)
                AddSprite(sprite, entry.World);
        }
        batcher.DrawOpaque(shader.Solid);
        if (lowerSky is { } rows)
        {
            Rl.EndMode3D();
            Sky(camera.Background, rows.Screen, rows.From, rows.To, behindWorld: true);
            Rlgl.SetClipPlanes(ViewVolume.Near, view.Far);
            Rl.BeginMode3D(cam);
        }
        batcher.DrawSeeThrough(shader.SeeThrough);
        Rl.EndMode3D();
    }

    private void Collect(Scene scene, Camera camera, in ViewVolume view, float pixelsHigh)
    {
        drawList.Clear();
        var all = scene.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed || !camera.Draws(o))
                continue;
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                switch (components[k])
                {
                    case MeshRenderer { Enabled: true } mesh when mesh.SharedMaterial.DrawnColor.A > 0.001f:
                        var world = Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * mesh.Transform.LocalToWorld;
                        Consider(mesh, world, PrimitiveMeshes.Get(mesh.Shape).Radius * Reach(world), mesh.SharedMaterial.DrawnColor.A < 0.999f, view, pixelsHigh);
                        break;
                    case SpriteRenderer { Enabled: true, Sprite: not null } sprite:
                        var at = sprite.Transform.LocalToWorld;
                        Consider(sprite, at, MathF.Max(sprite.Size.X, sprite.Size.Y) * Reach(at), seeThrough: true, view, pixelsHigh);
                        break;
                }
            }
        }
    }

    private void Consider(Component renderer, in Matrix4x4 world, float radius, bool seeThrough, in ViewVolume view, float pixelsHigh)
    {
        var center = world.Translation;
        // PERF: a shape smaller than a pixel costs its full vertex work under software GL and shows nothing.
        var pixels = view.Sees(center, radius) ? view.PixelRadius(center, radius, pixelsHigh) : 0f;
        if (pixels < MinimumPixelRadius)
            return;
        ObjectsDrawn++;
        drawList.Add(renderer, world, Vector3.Distance(center, view.Position), radius, pixels, seeThrough);
    }

    // The longest axis of a transform: how much it stretches a unit sphere.
    private static float Reach(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world, float pixelRadius)
    {
        var material = renderer.SharedMaterial;
        // The renderer's piece of the texture first, then the material's own tiling.
        var scale = renderer.TextureScale * material.MainTextureScale;
        var offset = renderer.TextureOffset * material.MainTextureScale + material.MainTextureOffset;
        batcher.Add(PrimitiveMeshes.Get(renderer.Shape, pixelRadius), world, material.DrawnColor, scale, offset,
            textures.Get(material.MainTexture), lit: !material.Unlit);
    }

    private void AddSprite(SpriteRenderer renderer, in Matrix4x4 world)
    {
        var sprite = renderer.Sprite!;
        var tex = textures.Get(sprite.Texture);
        var w = (float)sprite.Texture.Width;
        var h = (float)sprite.Texture.Height;
        var uv = new Rectangle(sprite.X / w, sprite.Y / h, sprite.Width / w, sprite.Height / h);
        batcher.AddQuad(world, renderer.Size, uv, renderer.Color, tex);
    }

    public void Dispose()
    {
        batcher.Dispose();
        textures.Dispose();
        shader.Dispose();
        regular.Dispose();
        bold.Dispose();
    }
}
