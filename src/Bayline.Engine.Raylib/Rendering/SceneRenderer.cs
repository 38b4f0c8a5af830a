using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.Rendering;
using Raylib_cs;
using Color = Bayline.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Draws a frame: cameras with a target texture first (the minimap), when what they show changed, then the main
/// camera's view with its sky, then the UI. World shapes are culled per camera, sorted, and batched by texture.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MeshBatcher batcher = new();
    private readonly LitShader shader = new();
    private readonly DrawList drawList = new();
    private readonly List<Camera> cameras = new();
    private readonly TargetRedraw redraw = new();
    private readonly UiFont regular;
    private readonly UiFont bold;
    private readonly UiRenderer ui;
    private readonly PictureHold hold = new();
    private readonly KeptScreen kept = new();
    private const float MinimumPixelRadius = 0.75f;

    private long frame;
    private long screenFrame;
    private int targetPasses;
    private int keptTriangles;
    private int shownKeptTriangles;
    private ViewVolume passView;

    /// <summary>Made on the GL thread once the window is open; uploads the fonts the workers made ready.</summary>
    public SceneRenderer(PreparedFonts fonts)
    {
        (regular, bold) = fonts.Upload(FontProblems);
        ui = new UiRenderer(textures, regular, bold);
    }

    /// <summary>The letters the uploaded fonts draw.</summary>
    public IFontCoverage Coverage => new LoadedFontCoverage(regular, bold);

    /// <summary>Why a TrueType font could not be used (raylib's small built-in font stands in for it), one entry a font.</summary>
    public List<string> FontProblems { get; } = new();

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
            var holds = textures.HasTarget(target);
            var rt = textures.Target(target);
            if (!TargetRedraw.MayDraw(holds, frame))
                continue;
            var view = new ViewVolume(camera, target.Width / (float)target.Height);
            var before = ObjectsDrawn;
            Collect(scene, camera, view, target.Height);
            var print = ViewPrint.Of(view, camera.Background, drawList);
            if (!redraw.Needs(target, holds, print))
            {
                ObjectsDrawn = before;
                continue;
            }
            Rl.BeginTextureMode(rt);
            Rl.ClearBackground(UiRenderer.ToRl(camera.Background));
            DrawWorld(camera, view, fog: false, skyOver: null);
            Rl.EndTextureMode();
            redraw.Drawn(target, print);
            targetPasses++;
        }
    }

    /// <summary>Shapes and sprites the last frame drew, over every camera: what a plain program would have to draw.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>
    /// The world's triangles in the last frame's picture, over every camera (the interface's not counted); a kept
    /// picture shown again counts those it was drawn with.
    /// </summary>
    public int TrianglesDrawn => batcher.TrianglesDrawn + shownKeptTriangles;

    /// <summary>True when the last frame drawn had a platform service's canvas on screen.</summary>
    public bool ServicesShown => ui.ServicesShown;

    /// <summary>
    /// The main view and the UI, between BeginDrawing and EndDrawing; without services, the canvases platform
    /// services draw are left out. A frame that shows what the last kept picture shows gets that picture again; a
    /// <paramref name="fresh"/> one (a screenshot) is always drawn.
    /// </summary>
    public void DrawScreen(Scene? scene, Vector2 screen, double realTime, bool withServices = true, bool fresh = false)
    {
        screenFrame++;
        shownKeptTriangles = 0;
        var main = scene == null ? null : MainCamera();
        var view = main == null ? default : new ViewVolume(main, screen.X / MathF.Max(1f, screen.Y));
        if (scene != null && main != null)
            Collect(scene, main, view, screen.Y);
        var use = scene == null ? PictureUse.Draw : Choose(scene, main, view, screen, realTime, withServices, fresh);
        if (use == PictureUse.ShowKept)
        {
            KeepTextures();
            kept.Show();
            shownKeptTriangles = keptTriangles;
            Released |= textures.EndFrame();
            return;
        }
        var before = batcher.TrianglesDrawn;
        if (main == null)
            Rl.ClearBackground(new Raylib_cs.Color(24, 26, 32, 255));
        else
        {
            Rl.ClearBackground(UiRenderer.ToRl(main.Background));
            DrawWorld(main, view, fog: true, skyOver: screen);
            // PERF: software GL's rasteriser threads start on a frame's triangles only once they are flushed; the
            // world handed over now (its last batch drawn as its 3D mode ended) is painted while this thread
            // batches the interface, instead of after it.
            GlFunctions.Flush();
        }
        if (scene != null)
            ui.Draw();
        Rlgl.DrawRenderBatchActive();
        if (use == PictureUse.DrawAndKeep)
        {
            kept.Keep((int)screen.X, (int)screen.Y);
            keptTriangles = batcher.TrianglesDrawn - before;
        }
        Released |= textures.EndFrame();
    }

    // The frame's print: its scene, camera and size, the interface laid out now (a texture a camera drew into this
    // frame counts as a change to it), and the world collected for the main camera.
    private PictureUse Choose(Scene scene, Camera? main, in ViewVolume view, Vector2 screen, double realTime, bool withServices, bool fresh)
    {
        var face = ui.Prepare(scene, screen, realTime, withServices);
        face.Add(targetPasses);
        var (width, height) = ((int)screen.X, (int)screen.Y);
        // A window whose pixels are not its size in screen units (a high-density screen) draws straight to the screen.
        if (width <= 0 || height <= 0 || Rl.GetRenderWidth() != width || Rl.GetRenderHeight() != height)
            return PictureUse.Draw;
        var world = main == null ? default : ViewPrint.Of(view, main.Background, drawList);
        var now = new PictureHold.Shown(scene, (object?)main ?? this, width, height, face.Value, world.Value);
        return hold.Choose(now, screenFrame, main?.RedrawEvery ?? 1, fresh);
    }

    // A picture shown again draws nothing; its textures are marked used so they are not let go meanwhile.
    private void KeepTextures()
    {
        for (var i = 0; i < drawList.Count; i++)
        {
            switch (drawList[i].Renderer)
            {
                case MeshRenderer mesh:
                    textures.Get(mesh.SharedMaterial.MainTexture);
                    break;
                case SpriteRenderer { Sprite: { } sprite }:
                    textures.Get(sprite.Texture);
                    break;
            }
        }
        ui.KeepTextures();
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
        var all = scene.AllCameras();
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            var o = camera.GameObject;
            if (camera.Enabled && o.ActiveInHierarchy && !o.IsDestroyed)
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

    // PERF: under software GL a full-screen fill is a sixth of a level's frame, and the solid world covers most of
    // the sky. So the sky comes after the solid world, at the far depth, where the depth test leaves only the pixels
    // nothing covers: a pixel the test refuses costs a fraction of one painted twice. It is one full-screen gradient,
    // so every pixel it paints comes out as it would drawn first as a backdrop. A pixel the test refuses still costs
    // about half a painted one: where the camera knows the ground covers the picture, a scissor stops the gradient at
    // the lowest row the sky can show on, and the rows above come out as the whole gradient paints them.
    private static void Sky(Color background, Vector2 screen, in ViewVolume view)
    {
        var top = new Color(background.R * 0.72f, background.G * 0.8f, background.B * 0.95f, 1f);
        Rlgl.DrawRenderBatchActive();
        // 2D shapes start a batch at the far end of the depth range; nearer world pixels fail the test. The
        // gradient is opaque: nothing to blend.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        var depth = view.SkyDepth(screen.Y);
        var cut = depth < screen.Y;
        if (cut)
            Rl.BeginScissorMode(0, 0, (int)screen.X, (int)depth);
        Rl.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, UiRenderer.ToRl(top), UiRenderer.ToRl(Horizon(background)));
        Rlgl.DrawRenderBatchActive();
        if (cut)
            Rl.EndScissorMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static Color Horizon(Color background) => background.Lerp(Color.White, 0.35f) with { A = 1f };

    // Draws the shapes collected for the camera.
    private void DrawWorld(Camera camera, in ViewVolume view, bool fog, Vector2? skyOver)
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
        drawList.Sort();
        passView = view;
        batcher.BeginPass(camera.TargetTexture);
        for (var i = 0; i < drawList.Count; i++)
        {
            ref var entry = ref drawList[i];
            if (entry.Renderer is MeshRenderer mesh)
                AddMesh(mesh, entry.Placement, entry.PixelRadius);
            else if (entry.Renderer is SpriteRenderer sprite)
                AddSprite(sprite, entry.World);
        }
        batcher.DrawOpaque(shader.Solid);
        if (skyOver is { } screen)
        {
            Rl.EndMode3D();
            Sky(camera.Background, screen, view);
            Rlgl.SetClipPlanes(ViewVolume.Near, view.Far);
            Rl.BeginMode3D(cam);
        }
        batcher.DrawSeeThrough(shader.SeeThrough);
        Rl.EndMode3D();
    }

    private void Collect(Scene scene, Camera camera, in ViewVolume view, float pixelsHigh)
    {
        drawList.Clear();
        var shapes = scene.ShownShapes();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var o = shape.GameObject;
            if (!shape.Enabled || !o.ActiveInHierarchy || o.IsDestroyed || !camera.Draws(o))
                continue;
            switch (shape)
            {
                case MeshRenderer mesh when mesh.SharedMaterial.DrawnColor.A > 0.001f:
                    var placed = ShapePlacement.Of(mesh);
                    Consider(mesh, placed, mesh.SharedMaterial.DrawnColor.A < 0.999f, view, pixelsHigh);
                    break;
                case SpriteRenderer { Sprite: not null } sprite:
                    var at = ShapePlacement.Of(sprite);
                    Consider(sprite, at, seeThrough: true, view, pixelsHigh);
                    break;
            }
        }
    }

    private void Consider(Component renderer, ShapePlacement placement, bool seeThrough, in ViewVolume view, float pixelsHigh)
    {
        var center = placement.World.Translation;
        var radius = placement.Radius;
        // PERF: a shape smaller than a pixel costs its full vertex work under software GL and shows nothing.
        var pixels = view.Sees(center, radius) ? view.PixelRadius(center, radius, pixelsHigh) : 0f;
        if (pixels < MinimumPixelRadius)
            return;
        ObjectsDrawn++;
        drawList.Add(renderer, placement, Vector3.Distance(center, view.Position), radius, pixels, seeThrough);
    }

    private void AddMesh(MeshRenderer renderer, ShapePlacement placement, float pixelRadius)
    {
        var material = renderer.SharedMaterial;
        // The renderer's piece of the texture first, then the material's own tiling.
        var scale = renderer.TextureScale * material.MainTextureScale;
        var offset = renderer.TextureOffset * material.MainTextureScale + material.MainTextureOffset;
        var mesh = PrimitiveMeshes.Get(renderer.Shape, pixelRadius);
        batcher.Add(mesh, placement.World, placement.NormalMatrix, material.DrawnColor, scale, offset,
            textures.Get(material.MainTexture), lit: !material.Unlit, FaceCull.Facing(mesh, placement, passView));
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
        kept.Dispose();
        hold.Forget();
        batcher.Dispose();
        textures.Dispose();
        shader.Dispose();
        regular.Dispose();
        bold.Dispose();
    }
}
