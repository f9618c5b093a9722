using LittleGables.Services;
using R3;

namespace LittleGables.Game.AppShell;

/// <summary>The download state of one bundle, as a stream that tells every assignment.</summary>
public sealed class BundleState
{
    public enum LoadingState
    {
        None = 0,
        Loading = 1,
        Loaded = 2,
        Error = 3,
        Cancel = 4,
    }

    private readonly Subject<LoadingState> _nextStateSubject = new();
    private LoadingState _curLoadingState;

    public BundleState() => CurLoadingState = LoadingState.None;

    public bool IsCached { get; set; }
    public IBundleDownload? LoadingProcess { get; set; }
    public long BundleLoadSize { get; set; }

    /// <summary>Every assignment is published, also of the value it already has.</summary>
    public LoadingState CurLoadingState
    {
        get => _curLoadingState;
        set
        {
            _curLoadingState = value;
            _nextStateSubject.OnNext(value);
        }
    }

    public Observable<LoadingState> AsNewStateObservable() => _nextStateSubject;

    public float GetDownloadedPercents() =>
        LoadingProcess switch
        {
            null => 1,
            { Status: BundleDownloadStatus.Failed } => 0,
            var process => process.Percent,
        };
}
