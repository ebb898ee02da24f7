/*
 * Carries the settings of one unlock spot. The stage builder creates the spot, then sets its mode
 * flags and fills its two object lists.
 */
namespace Ovenwright.Game.Progression;

// SKELETON: the progression engineer implements this.
public sealed class UnlockCtrl : Behaviour
{
    public float basePrice;
    public bool mode_RV;
    public bool mode_RV_Object;
    public bool mode_PlaceUnlock;
    public int mode_RV_id;
    public bool mode_Pump;
    public GameObject? unlock_Item;
    public GameObject? unlock_Wall;
    /// <summary>
    /// The list object is fixed, so callers append to it: StageOneScene adds follow-up spots and
    /// arrows, and room spots add their floor tiles too.
    /// </summary>
    public readonly List<GameObject> unlock_other = [];
    public readonly List<GameObject> close_other = [];
    public bool startObjectCheck;
    public bool unlockAction_AddSupport;
    public bool playerUpgrade;
    public Text? price;
    public Image? circle;

    public void UnlockTStage() => throw new NotImplementedException();

    public void UnlockTObject() => throw new NotImplementedException();

    public void ResetManager() => throw new NotImplementedException();

    public void DoReSaver() => throw new NotImplementedException();
}
