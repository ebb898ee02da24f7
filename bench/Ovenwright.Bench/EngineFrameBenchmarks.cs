using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Effects;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.Tweens;

namespace Ovenwright.Bench;

/// One frame of a busy engine-only scene, after ten seconds of play so every pool and list has grown:
/// 1,000 behaviours bobbing their objects (500 of them also running a routine on shared waits, 100 putting
/// a pooled puff away and taking it out again), 200 trigger volumes crossed by 30 moving bodies, and
/// 2,000 tweens restarted from their completions.
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const double FrameTime = 1.0 / 60;
    private const int Behaviours = 1000;
    private const int RoutineOwners = 500;
    private const int Zones = 200;
    private const int Bodies = 30;
    private const int Tweens = 2000;
    private const int PuffEvery = 10;

    private static readonly Wait[] SharedWaits =
    [
        new WaitForSeconds(0.1), new WaitForSeconds(0.25), new WaitForSeconds(0.5), new WaitForSeconds(1), Wait.NextFrame,
    ];

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _runtime = new Runtime();
        _runtime.Scenes.Register("Busy", Build);
        _runtime.LoadSceneNow("Busy");
        for (var i = 0; i < 600; i++) _runtime.Tick(FrameTime);
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(FrameTime);

    private void Build(Scene scene)
    {
        for (var i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("Bobber");
            go.Transform.Position = new Vector3(i % 40, 0, i / 40);
            GameObject? puff = null;
            if (i % PuffEvery == 0)
            {
                puff = new GameObject("Puff");
                puff.AddComponent(new ParticleEffect("Dust", 0.3, Color.White));
                puff.AddComponent(new PuffCounter());
                puff.Transform.SetParent(go.Transform, worldPositionStays: false);
            }
            go.AddComponent(new Bobber(i, i < RoutineOwners ? SharedWaits[i % SharedWaits.Length] : null, puff));
            scene.Add(go);
        }

        // A 20 x 10 grid of trigger pads, 2 m apart, each pad 1.5 m wide.
        for (var i = 0; i < Zones; i++)
        {
            var go = new GameObject("Pad");
            go.Transform.Position = new Vector3(i % 20 * 2, 0, i / 20 * 2);
            go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.5f, 1, 1.5f) });
            go.AddComponent(new Pad());
            scene.Add(go);
        }

        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject("Walker");
            go.AddComponent(new SphereCollider { Radius = 0.3f });
            go.AddComponent(new Rigidbody { IsKinematic = true });
            go.AddComponent(new Walker(i));
            scene.Add(go);
        }

        for (var i = 0; i < Tweens; i++)
        {
            var go = new GameObject("Shuttle");
            go.Transform.Position = new Vector3(i % 50, 2, i / 50);
            scene.Add(go);
            new Shuttle(_runtime.Tweens, go.Transform, i).Run();
        }
    }

    /// A little per-frame work on its own object; some also count ticks in a routine on a shared wait, and
    /// some switch a pooled puff off and on every half second.
    private sealed class Bobber(int index, Wait? wait, GameObject? puff) : Behaviour
    {
        private float _phase = index * 0.1f;
        private int _ticks;

        protected override void Start()
        {
            if (wait != null) StartRoutine(nameof(Tick), Tick());
        }

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, 0.1f * MathF.Sin(_phase), p.Z);
            if (puff != null && (Time.FrameCount + index) % 30 == 0) puff.SetActive(!puff.ActiveSelf);
        }

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return wait!;
                _ticks++;
            }
        }
    }

    /// Counts the times its pooled puff was taken out.
    private sealed class PuffCounter : Behaviour
    {
        private int _uses;

        protected override void OnEnable() => _uses++;
    }

    /// A trigger pad that counts who steps on and off.
    private sealed class Pad : Behaviour
    {
        private int _inside;
        private int _steps;

        protected override void OnTriggerEnter(Collider other) => _inside++;

        protected override void OnTriggerStay(Collider other) => _steps++;

        protected override void OnTriggerExit(Collider other) => _inside--;
    }

    /// A body walking a wide circle over the pads, moved in the physics step.
    private sealed class Walker(int index) : Behaviour
    {
        private float _angle = index * 0.7f;

        protected override void FixedUpdate()
        {
            _angle += 0.4f * Time.DeltaTime;
            var radius = 4 + index % 5 * 1.5f;
            Transform.Position = new Vector3(19 + radius * MathF.Cos(_angle), 0, 9 + radius * MathF.Sin(_angle));
        }
    }

    /// Moves its object back and forth for ever; the completion delegate is made once, not per lap.
    private sealed class Shuttle
    {
        private static readonly Ease[] Eases = [Ease.Default, Ease.Linear, Ease.InCubic, Ease.OutCubic, Ease.InCirc];

        private readonly TweenRunner _tweens;
        private readonly Transform _target;
        private readonly Action _next;
        private readonly Vector3 _home;
        private readonly double _seconds;
        private readonly int _index;
        private bool _out;

        public Shuttle(TweenRunner tweens, Transform target, int index)
        {
            _tweens = tweens;
            _target = target;
            _index = index;
            _home = target.LocalPosition;
            _seconds = 0.5 + index % 11 * 0.1;
            _next = Run;
        }

        public void Run()
        {
            _out = !_out;
            var to = _out ? _home + new Vector3(0, 1, 0.5f) : _home;
            var tween = (_index % 4) switch
            {
                0 => _tweens.LocalJump(_target, to, 0.5f, 2, _seconds),
                1 => _tweens.LocalRotate(_target, _out ? new Vector3(0, 350, 0) : new Vector3(0, 10, 0), _seconds),
                2 => _tweens.LocalScale(_target, _out ? new Vector3(1.2f) : Vector3.One, _seconds),
                _ => _tweens.LocalMove(_target, to, _seconds),
            };
            tween.SetEase(Eases[_index % Eases.Length]).OnComplete(_next);
        }
    }
}
