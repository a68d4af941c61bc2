/*
 * Selects the curve Easing.Apply uses to turn a tween's linear progress into eased progress.
 */
namespace Dauber.Engine.Sequences;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    InBack,
    OutBounce,
    OutElastic,
}
