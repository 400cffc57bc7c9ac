namespace Pako.Engine.Tweening;

/// <summary>Shapes of a tween's progress over time.</summary>
public enum EaseType
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInOutSine,
    EaseOutBack,
    EaseOutBounce,
    EaseOutExpo,
    EaseInOutExpo,
}
