/*
 * Gives static access to the haptic and sound switches, which are plain fields on the controller
 * in inst; setting them here does not store them. Of the instance methods, MoneySet is called by
 * StoreMoney with the new balance just before that balance is saved.
 */
namespace Ovenwright.Game.Core;

// SKELETON: the game-core engineer implements these.
public sealed partial class LogicCtrl
{
    public void MoneySet(Text? label, double cnt, bool unUse) => throw new NotImplementedException();

    public void PlaySmokeBoom(Transform t) => throw new NotImplementedException();

    public void PlayDust(Transform t) => throw new NotImplementedException();

    public void PlayMoney(Transform t, int cnt) => throw new NotImplementedException();

    public void PlayCircleBoom(Transform t) => throw new NotImplementedException();

    public void ScaleBoingTable(Transform t) => throw new NotImplementedException();

    public void Haptic(bool type) => throw new NotImplementedException();

    /// <summary>
    /// Goes through inst, as do the three accessors below, so a call before the controller's Awake
    /// fails on null.
    /// </summary>
    public static bool GetHaptic() => inst.hapticOption;

    public static void SetHaptic(bool b) => inst.hapticOption = b;

    public static bool GetSounds() => inst.musciOption;

    public static void SetSounds(bool b) => inst.musciOption = b;
}
