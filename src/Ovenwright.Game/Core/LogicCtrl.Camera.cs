using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Core;

public sealed partial class LogicCtrl
{
    private const double CameraViewMoveSeconds = 1.75;

    /// With reduced motion on, the camera stays on the cook and he walks on.
    public void MoveCamera(int id)
    {
        if (GameSettings.ReducesMotion(GamePlatform.Store)) return;
        StartRoutine(nameof(MoverCameraView), MoverCameraView(id));
    }

    // The cook stands still while the camera shows a new place, then the follow brings it back to him.
    private IEnumerator<Wait> MoverCameraView(int id)
    {
        var waits = DelayTimeManager.inst;
        yield return waits._dotHalf;
        playerControllClose = true;
        if (id >= 0 && id < cameraMoveList.Count && playerControll != null)
        {
            var view = cameraMoveList[id].Transform.Position;
            var offset = playerControll.CameraOffset;
            var camera = Camera.Main(Runtime);
            if (camera != null) Tweens.Move(camera.Transform, new Vector3(view.X + offset.X, offset.Y, view.Z + offset.Z), CameraViewMoveSeconds);
            yield return waits._three;
        }
        playerControllClose = false;
    }
}
