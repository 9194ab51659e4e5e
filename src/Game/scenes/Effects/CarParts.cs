using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>The named models of a wheeled car that its effects move: the body and the four wheels.</summary>
public readonly record struct CarParts(
    GameObject Body,
    GameObject FrontLeftWheel,
    GameObject FrontRightWheel,
    GameObject BackLeftWheel,
    GameObject BackRightWheel);
