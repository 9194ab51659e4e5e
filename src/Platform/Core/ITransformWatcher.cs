namespace StreetBlaze.Platform.Core;

/// <summary>
/// Told when a transform it watches, or an ancestor of it, is moved: the physics adapter keeps
/// a list of only the bodies whose transforms moved, instead of checking every body before each
/// step and ray cast. The watchers of one transform form a chain through <see cref="NextWatcher"/>.
/// </summary>
internal interface ITransformWatcher
{
    ITransformWatcher? NextWatcher { get; set; }

    void TransformMoved();
}
