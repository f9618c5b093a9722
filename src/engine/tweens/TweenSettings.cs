namespace LittleGables.Engine.Tweening;

/// <summary>Chained onto a tween right after it is made.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        public T WithEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            (tween.Ease, tween.Overshoot, tween.EaseCurve) = (ease, overshoot, null);
            return tween;
        }

        public T WithEase(Curve curve)
        {
            tween.EaseCurve = curve;
            return tween;
        }

        public T WithDelay(float seconds)
        {
            tween.Delay = MathF.Max(seconds, 0);
            return tween;
        }

        /// <param name="passes">How often it plays in all, or <see cref="Tween.Forever"/>. There and back is two.</param>
        public T WithLoops(int passes, LoopMode mode = LoopMode.Restart)
        {
            (tween.Passes, tween.LoopMode) = (passes < 0 ? Tween.Forever : Math.Max(passes, 1), mode);
            return tween;
        }

        /// <summary>Keeps going while the game is paused.</summary>
        public T Unscaled(bool isUnscaled = true)
        {
            tween.IsUnscaled = isUnscaled;
            return tween;
        }

        /// <summary>Survives its completion, so that it can be restarted.</summary>
        public T Kept()
        {
            tween.IsKept = true;
            return tween;
        }

        /// <summary>What <see cref="Tween.KillAll"/> finds it by. The tween dies with an engine object given here.</summary>
        public T WithTarget(object target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>A second thing that <see cref="Tween.KillAll"/> finds it by.</summary>
        public T WithId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Kills the tween when the object is destroyed, or already when it is switched off.</summary>
        public T LinkedTo(SceneObject owner, bool killWhenInactive = false)
        {
            (tween.Link, tween.EndsWithInactiveLink) = (owner, killWhenInactive);
            return tween;
        }

        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action callback)
        {
            tween.Updated += callback;
            return tween;
        }

        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Runs however the tween ends, after any completion callback.</summary>
        public T OnKill(Action callback)
        {
            tween.Killed += callback;
            return tween;
        }
    }
}
