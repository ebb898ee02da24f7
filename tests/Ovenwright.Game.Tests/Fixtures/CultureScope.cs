using System.Globalization;

namespace Ovenwright.Game.Tests.Fixtures;

/// The device's culture set to another one until disposed, as on a phone set to that language.
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
