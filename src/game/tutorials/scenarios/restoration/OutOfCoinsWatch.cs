namespace LittleGables.Game.Tutorials;

/// <summary>What one look of the <see cref="OutOfCoinsWatch"/> found.</summary>
public enum OutOfCoinsVerdict
{
    None,

    /// <summary>The player is back in live mode with too few coins: the lesson must show the coin popup.</summary>
    PopupNeeded,

    /// <summary>Someone else has shown the coin popup.</summary>
    PopupShownElsewhere,
}

/// <summary>
/// Watches a gentle restoration lesson for a player who has run out of coins. It leaves them alone in design mode and
/// right after they have spent coins there, so that a purchase that drains the purse does not bring the popup at once.
/// </summary>
public sealed class OutOfCoinsWatch
{
    private bool _wasDesignMode;
    private bool _hasJustBought;
    private long _entryCoins;

    /// <summary>One look, made once a frame.</summary>
    public OutOfCoinsVerdict Look(bool isLiveMode, long coins, bool isPopupShown, int threshold)
    {
        if (isLiveMode && _wasDesignMode)
            _hasJustBought = coins < _entryCoins;
        else if (!isLiveMode && !_wasDesignMode)
            (_hasJustBought, _entryCoins) = (false, coins);
        _wasDesignMode = !isLiveMode;
        if (isLiveMode && !isPopupShown && !_hasJustBought && threshold >= 1 && coins <= threshold)
            return OutOfCoinsVerdict.PopupNeeded;
        return isPopupShown ? OutOfCoinsVerdict.PopupShownElsewhere : OutOfCoinsVerdict.None;
    }
}
