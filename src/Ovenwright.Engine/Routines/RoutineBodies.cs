namespace Ovenwright.Engine.Routines;

/// <summary>
/// The bodies of one kind of routine of one behaviour: as many as have run at once, reused once their
/// routines are over.
/// </summary>
public sealed class RoutineBodies<T> where T : RoutineBody
{
    private readonly List<T> _made = [];
    private readonly Func<T> _make;

    /// <summary>
    /// Bodies are made by `make` when every one made so far is still in use. The first two are made with the
    /// pool, as its behaviour is built with the shop: a routine's first start in play allocates nothing, and
    /// neither does one started again in the frame its last run ended, whose body is free only after that frame.
    /// </summary>
    public RoutineBodies(Func<T> make)
    {
        _make = make;
        _made.Add(make());
        _made.Add(make());
    }

    /// <summary>A body no routine is using, to be set up and started at once.</summary>
    public T Take()
    {
        for (var i = 0; i < _made.Count; i++)
        {
            if (_made[i].Taken) continue;
            _made[i].Taken = true;
            return _made[i];
        }
        var body = _make();
        body.Taken = true;
        _made.Add(body);
        return body;
    }
}
