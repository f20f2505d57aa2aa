/*
 * Names the end where a slider's minimum lies and its growth.
 */
namespace Ironwatch.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
