using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Player;

/// How far the camera stands back from the cook. The mouse wheel moves it closer or wider within limits,
/// and each room that opens steps it out once, so the grown shop stays in sight; the save keeps the choice.
/// A save from before this was kept starts as wide as its open rooms ask.
public sealed class CameraZoom : Behaviour
{
    public const float Nearest = 0.8f;
    public const float Widest = 1.8f;
    public const float WheelStep = 0.1f;
    public const float RoomStep = 0.2f;

    /// How far the view's centre lies beyond the cook (world +z): the HUD's top band then covers floor in
    /// front of the camera rather than the door and the queue at the back of the shop.
    public const float ViewLift = 3f;

    private static readonly Vector3 Lift = new(0, 0, ViewLift);

    private const string LogCategory = "camera";

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static CameraZoom? inst => Runtime.Current.Services.Get<CameraZoom>();

    public PlayerMoveController? follow;
    public float zoom = 1f;

    private bool _loaded;

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    protected override void Update()
    {
        // Read on the first frame, once the stage start has restored the rooms this save has open.
        if (!_loaded) Load();
        var wheel = Runtime.Ui.ScrollDelta;
        // Turning the wheel away from the player looks closer.
        if (wheel != 0) Set(zoom - wheel * WheelStep);
        if (follow != null) follow.CameraOffset = PlayerMoveController.FollowOffset * zoom + Lift;
    }

    /// A new room opened: the view steps out so it comes into sight.
    public void OnRoomOpened()
    {
        if (!_loaded) Load();
        Set(zoom + RoomStep);
    }

    private void Set(float value)
    {
        var clamped = Math.Clamp(value, Nearest, Widest);
        if (clamped == zoom) return;
        zoom = clamped;
        GamePlatform.Store.SetFloat(PrefKeys.CameraZoom, zoom);
    }

    private void Load()
    {
        _loaded = true;
        var store = GamePlatform.Store;
        if (!store.HasKey(PrefKeys.CameraZoom))
        {
            zoom = Math.Clamp(1f + RoomStep * OpenRooms(), Nearest, Widest);
            return;
        }
        var stored = store.GetFloat(PrefKeys.CameraZoom, 1f);
        if (float.IsFinite(stored) && stored >= Nearest && stored <= Widest)
        {
            zoom = stored;
            return;
        }
        zoom = float.IsFinite(stored) ? Math.Clamp(stored, Nearest, Widest) : 1f;
        store.SetFloat(PrefKeys.CameraZoom, zoom);
        Log.Warn(LogCategory, string.Create(CultureInfo.InvariantCulture,
            $"The saved camera distance {stored} is outside {Nearest} to {Widest}; the camera uses {zoom} and saves it."));
    }

    private static int OpenRooms()
    {
        var spots = LogicCtrl.inst.body_Unlockers;
        if (spots == null) return 0;
        var open = 0;
        for (var i = 0; i < spots.Transform.ChildCount; i++)
        {
            var spot = spots.Transform.GetChild(i).GameObject.GetComponent<UnlockCtrl>();
            if (spot is { mode_PlaceUnlock: true, IsUnlockedInStore: true }) open++;
        }
        return open;
    }
}
