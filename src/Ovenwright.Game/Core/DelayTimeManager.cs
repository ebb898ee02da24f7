namespace Ovenwright.Game.Core;

/// One shared wait for every fixed length the routines use, so no routine allocates a common wait.
public sealed class DelayTimeManager : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static DelayTimeManager inst => Runtime.Current.Services.Get<DelayTimeManager>()!;

    /// The frame time reported when the manager was created, fixed from then on.
    public WaitForSeconds _deltaTime = new(1 / 60.0);
    public readonly WaitForSeconds _doubleDotOne = new(0.01);
    public readonly WaitForSeconds _dotHalf = new(0.05);
    public readonly WaitForSeconds _dotOne = new(0.1);
    public readonly WaitForSeconds _dotOneHalf = new(0.15);
    public readonly WaitForSeconds _dotTwo = new(0.2);
    public readonly WaitForSeconds _dotTwoHalf = new(0.25);
    public readonly WaitForSeconds _dotThree = new(0.3);
    public readonly WaitForSeconds _dotFive = new(0.5);
    public readonly WaitForSeconds _dotEight = new(0.8);
    public readonly WaitForSeconds _one = new(1);
    public readonly WaitForSeconds _oneHalf = new(1.5);
    public readonly WaitForSeconds _two = new(2);
    public readonly WaitForSeconds _three = new(3);
    public readonly WaitForSeconds _five = new(5);

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        _deltaTime = new WaitForSeconds(Time.FrameDeltaTime > 0 ? Time.FrameDeltaTime : 1 / 60.0);
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }
}
