/*
 * Lets code set and read animator parameters through an interface, so that it need not hold the
 * animator itself. The implementation keeps no values of its own: each call goes straight to the
 * animator given at construction, and a read returns what that animator reports at the time.
 */
using LittleGables.Engine.Animation;

namespace LittleGables.CoreUtils;

/// <summary>The parameters of an animator, by id, without the rest of it.</summary>
public interface IAnimationParameterProvider
{
    void SetBool(int id, bool value);

    void SetInteger(int id, int value);

    int GetInteger(int id);

    void SetTrigger(int id);

    void ResetTrigger(int id);

    void SetFloat(int id, float value);

    /// <summary>
    /// The caller supplies the time step, as nothing here reads a clock.
    /// </summary>
    void SetFloat(int id, float value, float dampTime, float deltaTime);
}

public sealed class AnimatorParameterProvider(Animator animator) : IAnimationParameterProvider
{
    public void SetBool(int id, bool value) => animator.SetBool(id, value);

    public void SetInteger(int id, int value) => animator.SetInteger(id, value);

    public int GetInteger(int id) => animator.GetInteger(id);

    public void SetTrigger(int id) => animator.SetTrigger(id);

    public void ResetTrigger(int id) => animator.ResetTrigger(id);

    public void SetFloat(int id, float value) => animator.SetFloat(id, value);

    public void SetFloat(int id, float value, float dampTime, float deltaTime) =>
        animator.SetFloat(id, value, dampTime, deltaTime);
}
