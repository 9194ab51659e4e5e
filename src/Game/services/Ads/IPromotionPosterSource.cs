namespace StreetBlaze.Game.Services.Ads;

/// <summary>The owner of the cross-promotion poster, as the freeze rule sees it.</summary>
public interface IPromotionPosterSource
{
    /// <summary>The poster is active; a closing video then leaves the game frozen.</summary>
    bool PosterShowing { get; }
}
