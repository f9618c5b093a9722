/*
 * Gives await a custom awaiter that forwards everything to the task's own and differs only in
 * GetResult.
 */
using System.Runtime.CompilerServices;

namespace LittleGables.CoreUtils;

/// <summary>A task whose cancellation counts as normal completion. Other failures are rethrown.</summary>
public readonly record struct SuppressedCancellationTask(Task Task)
{
    public SuppressedCancellationAwaiter GetAwaiter() => new(Task.GetAwaiter());

    public readonly struct SuppressedCancellationAwaiter(TaskAwaiter awaiter) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => awaiter.IsCompleted;

        public void OnCompleted(Action continuation) => awaiter.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => awaiter.UnsafeOnCompleted(continuation);

        /// <summary>
        /// Await calls this once the task has ended, and a cancelled or failed task throws here.
        /// Code after the await therefore also runs after a cancellation.
        /// </summary>
        public void GetResult()
        {
            try
            {
                awaiter.GetResult();
            }
            catch (OperationCanceledException) { }
        }
    }
}
