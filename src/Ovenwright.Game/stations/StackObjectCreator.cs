/*
 * Holds the settings and state of an oven, including its link to an item table and its fever
 * values.
 */
using Ovenwright.Game.Service;

namespace Ovenwright.Game.Stations;

// SKELETON: the stations engineer implements this.
public sealed class StackObjectCreator : Behaviour
{
    public ObjectTableCtrl? tableManager;
    public GameObject? stackPoint;
    public int type = 1;
    public bool onFever;
    /// <summary>
    /// In stage 1 both ovens share one target, the rewarded table.
    /// </summary>
    public TableManager? targetTable;
    public float RV_Timer = 20f;
    public GameObject? fever_FX;
    public GameObject? ui_MaxCheck;
    public GameObject? _cover;
    public int boostCnt;
    public float countTime;
    public Vector3 moveRot;

    public void OnFeverSwitch() => throw new NotImplementedException();
}
