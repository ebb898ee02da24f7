/*
 * Runs one small scene from load to routine resumption, wiring the runtime to a headless host
 * directly instead of through TestWorld. A probe logs its hooks, a trigger entry and the frame in
 * which its routine wakes, and the test compares the whole log in order.
 */
using System.Numerics;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class SmokeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = [];
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start()
        {
            Log.Add("Start");
            StartRoutine("r", R());
        }
        protected internal override void OnTriggerEnter(Collider other) => Log.Add("Enter " + other.Name);
        private IEnumerator<Wait> R()
        {
            yield return new WaitForSeconds(0.05);
            Log.Add("Resumed@" + Time.FrameCount);
        }
    }

    [Fact]
    public void Basic_loop_runs()
    {
        var runtime = new Runtime();
        Probe? probe = null;
        runtime.Scenes.Register("s", scene =>
        {
            var go = new GameObject("a");
            probe = go.AddComponent(new Probe());
            go.AddComponent(new BoxCollider { IsTrigger = true });
            scene.Add(go);
            var body = new GameObject("body");
            body.AddComponent(new SphereCollider());
            body.AddComponent(new Rigidbody());
            // Near enough for the sphere to overlap the trigger box at the origin from the first
            // step.
            body.Transform.Position = new Vector3(0.2f, 0, 0);
            scene.Add(body);
        });
        runtime.LoadSceneNow("s");
        var host = new HeadlessHost(runtime);
        host.RunFrames(10);
        // The wait begins in Start, so its end depends on the host's default frame rate: 0.05 s is
        // three frames at 60 per second, from frame 1 to frame 4.
        Assert.Equal(["Awake", "OnEnable", "Start", "Enter body", "Resumed@4"], probe!.Log);
    }
}
