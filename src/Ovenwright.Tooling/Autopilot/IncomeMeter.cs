namespace Ovenwright.Tooling.Autopilot;

/// What the money label has gained over the last minute, spending left out: the shop's income as a player
/// watching the corner would judge it.
public sealed class IncomeMeter
{
    public const int WindowSeconds = 60;

    private readonly double[] _earnedPerSecond = new double[WindowSeconds];
    private double _last = double.NaN;
    private double _thisSecond;
    private long _second = -1;
    private int _filled;

    /// Money per second over the window (what is filled of it so far).
    public double PerSecond
    {
        get
        {
            if (_filled == 0) return 0;
            var sum = 0.0;
            for (var i = 0; i < WindowSeconds; i++) sum += _earnedPerSecond[i];
            return sum / _filled;
        }
    }

    public void Sample(double now, double money)
    {
        if (money > _last) _thisSecond += money - _last;
        _last = money;
        var second = (long)now;
        if (_second < 0) _second = second;
        while (_second < second)
        {
            _earnedPerSecond[_second % WindowSeconds] = _thisSecond;
            _thisSecond = 0;
            _filled = Math.Min(_filled + 1, WindowSeconds);
            _second++;
        }
    }
}
