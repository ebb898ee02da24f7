/*
 * Checks that views which keep their results notice a change between two reads. Each case builds a
 * few objects, reads the view once so that it holds an answer, changes one input, then reads
 * again. For a station's box the second answer is compared with Volume.Of, taken after the change;
 * for an upgrade row it is compared with a level given in the case data. The "nothing" cases match
 * no switch branch and show that an unchanged view repeats its answer.
 */
using System.Numerics;
using Ovenwright.Desktop.Autopilot;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Progression;

namespace Ovenwright.Desktop.Tests;

/// The shop's views keep what they worked out until its inputs change; a change between two looks must show
/// at the second.
public sealed class AutopilotViewCacheTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("the station moved")]
    [InlineData("its parent moved")]
    [InlineData("its parent turned")]
    [InlineData("the station scaled")]
    [InlineData("the box resized")]
    [InlineData("the box offset")]
    public void A_station_volume_follows_its_box(string change)
    {
        var hall = new GameObject("hall");
        var station = new GameObject("table");
        station.Transform.SetParent(hall.Transform);
        station.Transform.LocalPosition = new Vector3(2, 0, 3);
        var box = station.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 4) });
        var volume = BoxVolume.Of(station)!;
        // Gives the view an answer to keep. Without this read, the one at the end would be the
        // first, and a view that misses changes would still pass.
        volume.Read();

        switch (change)
        {
            case "the station moved":
                station.Transform.LocalPosition = new Vector3(5, 0, 3);
                break;
            case "its parent moved":
                hall.Transform.LocalPosition = new Vector3(0, 0, -10);
                break;
            // Only the parent changes here and in the case above: the station's own local values
            // stay as they were, so a view that watched those alone would miss it.
            case "its parent turned":
                hall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case "the station scaled":
                station.Transform.LocalScale = new Vector3(2, 1, 2);
                break;
            case "the box resized":
                box.Size = new Vector3(3, 1, 3);
                break;
            case "the box offset":
                box.Center = new Vector3(0, 0, 1);
                break;
        }

        Assert.Equal(Volume.Of(box), volume.Read());
    }

    [Theory]
    [InlineData("nothing", 2)]
    [InlineData("a level bought", 3)]
    [InlineData("two levels bought", 4)]
    [InlineData("the levels reset", 0)]
    [InlineData("a pip lit after it moved to another row", 3)]
    public void A_row_reads_the_pips_lit_now(string change, int level)
    {
        var row = new GameObject("row");
        var ctrl = row.AddComponent(new UpgradeButtonCtrl());
        for (var i = 0; i < 5; i++)
        {
            var pip = new GameObject($"Pip{i}");
            pip.Transform.SetParent(row.Transform);
            // Pips 0 and 1 start lit, so each row starts at level 2 and lighting index 2 makes it
            // 3.
            pip.SetActive(i < 2);
            ctrl._onBtns.Add(pip);
        }
        var view = new UpgradeView(0, "cook_speed", ctrl, pad: null);
        view.Refresh();
        var elsewhere = new GameObject("other row");

        switch (change)
        {
            case "a level bought":
                ctrl._onBtns[2].SetActive(true);
                break;
            case "two levels bought":
                ctrl._onBtns[2].SetActive(true);
                ctrl._onBtns[3].SetActive(true);
                break;
            case "the levels reset":
                foreach (var pip in ctrl._onBtns) pip.SetActive(false);
                break;
            case "a pip lit after it moved to another row":
                // The pip leaves the row's transform but stays in _onBtns, so it still counts: two
                // lit plus this one is 3, though its index is 4. The refresh before it lights lets
                // the view take in the move first, which leaves the lighting as the only change
                // for the last refresh to notice.
                ctrl._onBtns[4].Transform.SetParent(elsewhere.Transform);
                view.Refresh();
                ctrl._onBtns[4].SetActive(true);
                break;
        }
        view.Refresh();

        Assert.Equal(level, view.Level);
    }
}
