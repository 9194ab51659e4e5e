namespace StreetBlaze.Platform.Core;

/// <summary>
/// A class-wide reference kept per engine: the slot of a singleton the game's design names
/// (<c>RaceManager.instance</c>, a persistent manager's <c>Instance</c> …). Declare one as a
/// static readonly field; the class-wide property then reads and writes the current engine's
/// value, so two engines never see each other's. Reading allocates nothing.
/// </summary>
public sealed class EngineSlot<T>
    where T : class
{
    private readonly int _index = EngineSlots.NextIndex();

    /// <summary>The engine's value, or null while it has none.</summary>
    public T? Of(Engine engine) => engine.Slots.Get(_index) as T;

    /// <summary>The current engine's value; null when it has none or no engine runs.</summary>
    public T? Current => Engine.CurrentOrNull is { } engine ? Of(engine) : null;

    public void Set(Engine engine, T? value) => engine.Slots.Set(_index, value);

    /// <summary>The engine's value, made by <paramref name="make"/> and kept on first use (one value, whichever thread asks first).</summary>
    public T OrNew(Engine engine, Func<T> make) => engine.Slots.GetOrAdd(_index, make);
}
