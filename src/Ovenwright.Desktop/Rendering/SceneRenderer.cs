using System.Numerics;
using Ovenwright.Desktop.Services;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Desktop.Window;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Effects;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Platform;
using Raylib_cs;
using EngineColor = Ovenwright.Engine.Rendering.Color;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;
using Image = Ovenwright.Engine.UI.Image;
using Transform = Ovenwright.Engine.SceneGraph.Transform;

namespace Ovenwright.Desktop.Rendering;

/// Draws one frame of the runtime's scenes: the 3D world through the main camera, then world-space labels,
/// then the UI canvases on top. The scene graph is walked afresh every frame into lists kept between frames.
public sealed class SceneRenderer : IDisposable, IDrawnObjectVisitor<(int Group, int Figure)>
{
    // Room for the joints of the most jointed model; a figure has six.
    private const int MaxJoints = 32;
    private const string PlayerTag = "Player";
    private const string WorkerTag = "NPC";


    private readonly Runtime _runtime;
    private readonly ModelMeshes _meshes = new();
    private readonly Matrix4x4[] _joints = new Matrix4x4[MaxJoints];
    private readonly CelShader _shader = new();
    private readonly SceneMeshCounts _meshCounts = new();
    private readonly InstanceBatches _batches;
    private readonly InstanceBatches _silhouettes = new();
    private readonly SightLines _sight = new();

    // A hidden figure's silhouette: a deep blue shadow, half see-through, over whatever hides it.
    private readonly EngineMaterial _silhouette = Flat("silhouette", new EngineColor(0.16f, 0.22f, 0.42f, 0.55f));
    private readonly ViewCamera _view = new();
    private readonly TextPainter _painter;
    private readonly UiRenderer _ui;
    private readonly WorldLabelRenderer _labels;
    private readonly List<Canvas> _canvases = [];
    private readonly ScreenAreas _screenAreas = new();
    private readonly WorldCover _cover = new();
    private readonly List<Text> _worldTexts = [];
    private readonly List<int> _worldTextGroups = [];
    private readonly List<Vector3> _figures = [];
    private int _groupCount;
    private readonly List<Image> _worldImages = [];
    private readonly List<ParticleEffect> _effects = [];

    private readonly EdgeSmoothing? _smoothing;
    private readonly WorldTarget _target;
    private readonly WorldScaleGovernor _governor = new();
    private readonly bool _multisampled;

    /// The anti-aliasing is the window's: smoothing draws the world through an edge-smoothing pass; a
    /// multisampled window draws the world straight into its own samples, always at its full size.
    public SceneRenderer(Runtime runtime, AntiAliasing antiAliasing = AntiAliasing.Off)
    {
        _runtime = runtime;
        _batches = new InstanceBatches((mesh, material) => _meshCounts.Of(mesh.Model, material));
        _painter = new TextPainter(TextPainter.LettersOf(runtime));
        _multisampled = antiAliasing == AntiAliasing.Multisample4x;
        if (antiAliasing == AntiAliasing.Smoothing)
        {
            _smoothing = new EdgeSmoothing();
            if (!_smoothing.IsValid)
            {
                Log.Warn("render", "The edge-smoothing shader did not compile; edges stay jagged.");
                _smoothing.Dispose();
                _smoothing = null;
            }
        }
        _target = new WorldTarget(_smoothing);
        var text = new TextBlock(_painter, new RichTextParser());
        _ui = new UiRenderer(text);
        _labels = new WorldLabelRenderer(text, new GrumbleBubble(_painter));
        Overlay = new StatsOverlay(_painter);
        if (!_shader.IsValid) Log.Warn("render", "The cel shader did not compile; surfaces are drawn unlit.");
    }

    internal StatsOverlay Overlay { get; }

    /// The world's labels as the last frame laid them out.
    internal WorldLabelRenderer Labels => _labels;

    /// True: the world's picture follows the frame's cost (see WorldScaleGovernor) and is scaled up to the
    /// window; false: the world is drawn at the window's full resolution.
    public bool AutomaticScale { get; set; } = true;

    /// What the frame before this one cost the machine (processor milliseconds), which the automatic scale
    /// follows; the window sets it before each frame.
    internal double LastFrameCost { get; set; }

    /// The player's reduced motion: the speech bubbles hold still and a burst draws a third of its particles.
    public bool ReducedMotion { get; set; }

    /// The size the world was drawn at in the last frame.
    public (int Width, int Height) WorldSize => _target.Size;

    /// Draws everything; call between BeginDrawing and EndDrawing.
    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var map = CanvasMapping.For(width, height, _runtime.Ui.Scale);
        var camera = Camera.Main(_runtime);
        if (_meshCounts.Follow(_runtime.ActiveScene, _runtime.Persistent)) _batches.Reserve();
        _sight.Begin(camera?.Transform.Position ?? Vector3.Zero, camera != null ? CookFeet(_runtime.ActiveScene) : null);
        Collect(_runtime.ActiveScene);
        Collect(_runtime.Persistent);

        // The screen's UI is placed first, so the world's labels can keep off where it stands: on the screen
        // drawn now, which a text size changed during the frame has made other than the one the frame began on.
        _runtime.Ui.ScreenSize = map.ScreenSize;
        _runtime.Ui.Layout();
        if (camera == null || _cover.Covers(_canvases, map, width, height)) Raylib.ClearBackground(ToRaylib(EngineColor.Black));
        else
        {
            var (worldWidth, worldHeight) = _governor.Next(width, height, AutomaticScale && !_multisampled, LastFrameCost);
            // A step of the automatic scale is rare (at most one each half second); the verbose log shows how it
            // went, and only then is its line put together (under load the scale steps again and again).
            if (Log.Verbose && (worldWidth, worldHeight) != _target.Size) Log.Debug("render", $"The world is drawn at {worldWidth}x{worldHeight} in a {width}x{height} window.");
            _target.Begin(width, height, worldWidth, worldHeight);
            Raylib.ClearBackground(ToRaylib(camera.Background));
            // The projection takes the window's shape, so labels placed in window pixels meet their objects.
            _view.Update(camera, width, height, HiddenBottom(camera.ViewportBottom, Overlay.Visible, height));
            Draw3D();
            _target.End();
            _screenAreas.Collect(_canvases, map, (float)width * height);
            // Under reduced motion the bubbles hold still: their shake and jiggle run on a clock that stands.
            _labels.Draw(_worldTexts, _worldTextGroups, _figures, _screenAreas.Areas, _view, map, ReducedMotion ? 0 : _runtime.Time.Time);
        }
        _ui.Draw(_canvases, map, _runtime.Ui.Focus);
        ClearLists();
    }

    /// The share of the window's height the world is framed above: what the camera was told is hidden (the
    /// ad banner's strip) and, while it shows, the frame-time overlay's strip on top of it.
    internal static float HiddenBottom(float cameraShare, bool overlay, int height) =>
        overlay ? cameraShare + StatsOverlay.Span / Math.Max(1, height) : cameraShare;

    /// Draws the frame-time overlay when it is switched on (F3), above the strip kept for the ad banner. A
    /// desktop has no vibration motor, so the overlay shows how many pulses the game asked for instead.
    internal void DrawOverlay(FrameStats stats)
    {
        var height = Raylib.GetScreenHeight();
        var strip = Camera.Main(_runtime)?.ViewportBottom * height ?? 0f;
        Overlay.Draw(stats, _batches.DrawCalls, _batches.Instances, GamePlatform.Haptics is PulseCounter haptics ? haptics.Count : 0, strip);
    }

    public void Dispose()
    {
        _target.Dispose();
        _smoothing?.Dispose();
        _painter.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private void Draw3D()
    {
        // BeginMode3D sets up depth and the matrix stack; the matrices themselves are ours (mirror included).
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
        Rlgl.SetCullFace(0);
        _batches.DrawAndClear(_shader);
        // Drawn over everything, so a figure something hides shows through it.
        _sight.AddSilhouettes(_silhouettes, _silhouette);
        Rlgl.DisableDepthTest();
        _silhouettes.DrawAndClear(_shader);
        Rlgl.EnableDepthTest();
        FloorImageRenderer.Draw(_worldImages);
        EffectRenderer.Draw(_effects, _runtime.Time.Time, ReducedMotion ? EffectRenderer.ReducedShare : 1f);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void Collect(Scene? scene)
    {
        if (scene == null) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf) continue;
            if (root.GetComponent<Canvas>() is { } canvas) _canvases.Add(canvas);
            else DrawnObjectWalk.Walk(root.Transform, (-1, -1), this);
        }
    }

    private static Vector3? CookFeet(Scene? scene)
    {
        if (scene == null) return null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf && roots[i].CompareTag(PlayerTag)) return roots[i].Transform.Position;
        }
        return null;
    }

    // Group: the label group the object lies in, or -1; figure: the figure (cook or worker) it belongs to, or -1.
    (int Group, int Figure) IDrawnObjectVisitor<(int Group, int Figure)>.Enter(GameObject go, (int Group, int Figure) state)
    {
        var (group, figure) = state;
        var t = go.Transform;
        // The cook's figure: no world label may cover him.
        if (go.CompareTag(PlayerTag)) _figures.Add(t.Position);
        if (figure < 0 && (go.CompareTag(PlayerTag) || go.CompareTag(WorkerTag))) figure = _sight.AddFigure(t.Position);
        if (group < 0 && go.GetComponent<LabelGroup>() != null) group = _groupCount++;
        return (group, figure);
    }

    void IDrawnObjectVisitor<(int Group, int Figure)>.Visit(Component component, (int Group, int Figure) state)
    {
        switch (component)
        {
            case MeshRenderer { Enabled: true } mesh:
                AddMesh(mesh, state.Figure);
                break;
            case Text text:
                _worldTexts.Add(text);
                _worldTextGroups.Add(state.Group);
                break;
            case Image { Enabled: true } image:
                _worldImages.Add(image);
                break;
            case ParticleEffect { IsPlaying: true } effect:
                _effects.Add(effect);
                break;
        }
    }

    private void AddMesh(MeshRenderer renderer, int figure)
    {
        var local = Matrix4x4.CreateScale(renderer.Size);
        if (renderer.RotationEuler != Vector3.Zero) local *= Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(renderer.RotationEuler));
        local *= Matrix4x4.CreateTranslation(renderer.Offset);
        var world = local * renderer.Transform.LocalToWorld;
        var model = renderer.Model;
        if (model.Poser == null)
        {
            if (_meshes.For(model, 0) is { } mesh) Add(mesh, renderer.Material, world, figure);
            return;
        }
        var joints = _joints.AsSpan(0, Math.Min(model.JointCount, MaxJoints));
        joints.Fill(Matrix4x4.Identity);
        model.Poser.Pose(renderer.GameObject, _runtime.Time.Time, joints);
        for (var j = 0; j < joints.Length; j++)
        {
            if (_meshes.For(model, j) is { } mesh) Add(mesh, renderer.Material, joints[j] * world, figure);
        }
    }

    // A figure's parts are drawn as they are and kept for its silhouette; anything else see-through while it
    // stands between the camera and the cook.
    private void Add(ModelMesh mesh, EngineMaterial material, in Matrix4x4 world, int figure)
    {
        if (figure < 0)
        {
            _batches.Add(mesh, _sight.Look(mesh, material, world), world);
            return;
        }
        _batches.Add(mesh, material, world);
        _sight.AddFigurePart(figure, mesh, world);
        _silhouettes.Prepare(mesh, _silhouette);
    }

    private static EngineMaterial Flat(string name, EngineColor color)
    {
        var material = new EngineMaterial(name, color);
        material.SetColor(EngineMaterial.HighlightProperty, color);
        material.SetColor(EngineMaterial.ShadowProperty, color);
        return material;
    }

    private void ClearLists()
    {
        _canvases.Clear();
        _worldTexts.Clear();
        _worldTextGroups.Clear();
        _figures.Clear();
        _groupCount = 0;
        _worldImages.Clear();
        _effects.Clear();
    }
}
