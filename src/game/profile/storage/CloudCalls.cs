namespace LittleGables.Game.Profile;

/// <summary>Time limits for calls of the cloud save service.</summary>
internal static class CloudCalls
{
    /// <exception cref="OperationCanceledException">The time ran out. The call itself goes on.</exception>
    public static async Task Within(this Task call, long milliseconds)
    {
        if (!await call.EndsWithin(milliseconds / 1000.0))
            throw new OperationCanceledException();
    }

    /// <summary>The service's transport reports some time-outs only in the text of another failure.</summary>
    public static bool IsTimeoutException(Exception exception) =>
        exception is OperationCanceledException
        || exception.Message.Contains("timeout")
        || exception.Message.Contains("HttpException")
        || exception.Message.Contains("(0)");
}
