namespace Ovenwright.Game.Core;

// SKELETON: the game-core engineer implements these.
public sealed partial class LogicCtrl
{
    public void AddMoney(double cnt) => throw new NotImplementedException();

    public void SubMoney(double cnt) => throw new NotImplementedException();

    public void OffFirstGuide() => throw new NotImplementedException();

    public void InitSupporters() => throw new NotImplementedException();

    public void OnBakeMesh() => throw new NotImplementedException();

    public void AD_USEVideo(Action action) => throw new NotImplementedException();

    public void AD_UseVideoBtn(Action action) => throw new NotImplementedException();

    public void RV_AddSupporter() => throw new NotImplementedException();

    public void RV_Hidden_Support() => throw new NotImplementedException();
}
