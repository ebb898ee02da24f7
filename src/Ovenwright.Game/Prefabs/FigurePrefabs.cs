using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Prefabs;

/// People: walking guests (with the companions of a group) and staff workers.
public static class FigurePrefabs
{
    public const float BodyRadius = 0.35f;

    /// How long a worker stands at a table before it walks on, whether or not the table has unloaded it.
    public const float WorkerStopSeconds = 2.5f;

    public static Template Guest(StageMaterials m) => new("Guest", () =>
    {
        var go = new GameObject("Guest");
        var anim = go.AddComponent(new Animator());
        FigureModel.Add(go, m.guest, m.figureShadow);
        var agent = go.AddComponent(new NavMeshAgent { Speed = 4f, StoppingDistance = 0.1f, Radius = BodyRadius });
        Body(go, kinematic: true);
        var guys = SceneKit.Node("Guys", go);
        for (var i = 0; i < 2; i++)
        {
            var buddy = SceneKit.Node($"Buddy{i}", guys, new Vector3(i == 0 ? -0.7f : 0.7f, 0, -0.8f));
            FigureModel.Add(buddy, m.characters, m.figureShadow, 0.9f);
            buddy.AddComponent(new Animator()).SetBool(AnimationKeys.Walk, true);
        }
        guys.SetActive(false);
        go.AddComponent(new GuestCtrl { myAnim = anim, myNav = agent, guys = guys });
        return go;
    });

    public static Template Worker(StageMaterials m) => new("Supporter", () =>
    {
        var go = new GameObject("Supporter") { Tag = Tags.NPC };
        var anim = go.AddComponent(new Animator());
        FigureModel.Add(go, m.staff, m.figureShadow);
        var agent = go.AddComponent(new NavMeshAgent { Speed = 4.5f, StoppingDistance = 0.1f, Radius = BodyRadius });
        Body(go, kinematic: true);
        var hands = SceneKit.Node("StackPlace", go, new Vector3(0, 1.0f, 0.55f));
        hands.AddComponent(new PileFit());
        // Long enough for a table to take a full worker's load (17 pizzas, one per 0.1 s) before it walks on.
        go.AddComponent(new SupportController { myAnim = anim, myNav = agent, stackPlace = hands, _stopTimer = WorkerStopSeconds });
        return go;
    });

    /// A solid upright capsule that touches triggers; kinematic bodies are moved by their path agent.
    public static void Body(GameObject go, bool kinematic)
    {
        go.AddComponent(new Rigidbody { IsKinematic = kinematic });
        go.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
    }
}
