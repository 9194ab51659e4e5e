namespace StreetBlaze.Platform.Input;

/// <summary>A source of raw input, polled once at the start of every frame.</summary>
public interface IInputDevice
{
    void Poll(InputState state);
}
