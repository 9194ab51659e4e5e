using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Bench;

/// <summary>
/// A hash of the chase as it went, frame by frame: the exact bits of the player's car's pose,
/// the score and the scene loads. Two runs with the same seed print the same one; a change that
/// should leave the chase alone (a faster broad phase, a cheaper benchmark) must too.
/// </summary>
internal sealed class ChaseFingerprint
{
    private const ulong Prime = 1099511628211UL;

    private ulong _hash = 14695981039346656037UL;
    private GameObject? _player;

    public ulong Value => _hash;

    public void Add(Engine engine)
    {
        if (_player is null || _player.IsDestroyed)
        {
            _player = GameObject.Find(VehicleAI.PlayerCarName);
        }

        if (_player is { } player)
        {
            var p = player.Transform.Position;
            var r = player.Transform.Rotation;
            Mix(BitConverter.SingleToUInt32Bits(p.X));
            Mix(BitConverter.SingleToUInt32Bits(p.Y));
            Mix(BitConverter.SingleToUInt32Bits(p.Z));
            Mix(BitConverter.SingleToUInt32Bits(r.Y));
            Mix(BitConverter.SingleToUInt32Bits(r.W));
        }

        Mix((uint)(RaceManager.instance?.score ?? -1));
        Mix((uint)engine.Clock.FrameCount);
    }

    private void Mix(uint value)
    {
        _hash = (_hash ^ value) * Prime;
    }
}
