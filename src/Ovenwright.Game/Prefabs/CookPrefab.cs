using Ovenwright.Game.Core;
using Ovenwright.Game.Models;
using Ovenwright.Game.Player;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Prefabs;

/// The cook: a body that walls stop, the stack point on his hands, the money hand and the max marker.
public static class CookPrefab
{
    public static PlayerController Build(Scene scene, StageMaterials m, Vector3 position)
    {
        var go = scene.Add(new GameObject("Player") { Tag = Tags.Player });
        go.Transform.Position = position;
        var anim = go.AddComponent(new Animator());
        FigureModel.Add(go, m.cook, m.figureShadow);
        SceneKit.Visual("Hat", go, Model.Cylinder, m.cook, new Vector3(0.45f, 0.35f, 0.45f), new Vector3(0, 1.85f, 0));
        go.AddComponent(new Rigidbody());
        go.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        var stackPlace = SceneKit.Node("StackPlace", go, new Vector3(0, 1.05f, 0.6f));
        stackPlace.AddComponent(new PileFit());
        var moneyHand = SceneKit.Node("MoneyHand", go, new Vector3(0, 1.2f, 0.2f));

        // Three "+$n" labels are enough: a burst's label has faded by the time the third after it starts.
        var popup = go.AddComponent(new MoneyPopup());
        for (var i = 0; i < 3; i++) popup.labels.Add(SceneKit.WorldLabel(go, "MoneyPopup", Vector3.Zero, 34, Color.FromHex(0x7CE85A)));

        var marker = scene.Add(new GameObject("MaxMarker"));
        marker.AddComponent(new Text { Value = GameText.Get(TextKeys.StationFull), FontSize = 34, Color = Color.FromHex(0xFF3B30) });
        marker.SetActive(false);

        return go.AddComponent(new PlayerController
        {
            stackPlace = stackPlace,
            myAnim = anim,
            ui_MaxCheck = marker,
            moneyStackPlace = moneyHand,
        });
    }
}
