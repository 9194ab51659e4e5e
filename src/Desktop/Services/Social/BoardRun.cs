namespace StreetBlaze.Desktop.Services.Social;

/// <summary>One finished run on the board: total score, the day it was played, the car and the map.</summary>
internal sealed record BoardRun(int Score, DateOnly Date, string Car, string Map);
