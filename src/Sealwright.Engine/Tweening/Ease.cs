namespace Sealwright.Engine.Tweening;

/// <summary>The Penner easing curves. Unset means the manager's default ease.</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
    /// <summary>Each loop carries on from where the last one ended.</summary>
    Incremental,
}

public enum RotateMode
{
    /// <summary>Turns the shortest way to the end rotation.</summary>
    Fast,
    /// <summary>Interpolates the angles as written, so 0 to 720 spins twice.</summary>
    FastBeyond360,
}
