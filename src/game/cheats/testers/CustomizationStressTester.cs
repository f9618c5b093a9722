/*
 * Puts steady load on a customization window and records how tap times, memory and object counts
 * develop. Toggle keeps the one running tester in a static slot and starts Run, which opens the
 * closet, takes a first sample and starts four loops that tap, sample, rotate categories and
 * toggle clothing until a shared token is cancelled. The loops share the counters and the sample
 * list without locks, so they rely on running on one thread. However Run ends, its finally block
 * cancels the loops before it takes the last sample, writes the CSV and frees the slot.
 */
using System.Globalization;
using System.Text;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>
/// A soak test of the customization window: for up to half an hour it taps a random unlocked item five times a second,
/// changes the category every half minute and undresses and dresses the character now and then, samples timings and
/// memory every few seconds, and writes the samples to a CSV file with screenshots beside it. One runs at a time; a
/// second toggle stops it early with the same report.
/// </summary>
public sealed class CustomizationStressTester
{
    public const int TestDurationSeconds = 1800;
    /// <summary>
    /// The pause after each tap, not a fixed rate: the tap's own time comes on top, so after a tap
    /// of 300 ms the next one starts about 500 ms after the first began.
    /// </summary>
    public const float ClickIntervalSeconds = 0.2f;
    public const float SampleIntervalSeconds = 5;
    public const float CategoryRotateIntervalSeconds = 30;
    public const float ToggleIntervalSeconds = 45;
    public const float SuspiciousClickLatencyMs = 500;

    /// <summary>
    /// The column order must match the order in which FormatCsv writes the fields, since only
    /// position ties a value to its name.
    /// </summary>
    public const string CsvHeader =
        "elapsed_s,clicks,click_max_ms,click_avg_ms,heap_mb,profiler_mb,outfits,subs,frame_ms";

    /// <summary>
    /// Walked in a circle. Index 0 is the category EnsureClosetItemsView opens, so the first
    /// rotation goes to index 1, Bottom, and the seventh, after about 210 s, is back at Top.
    /// </summary>
    public static readonly CustomizationCategoryType[] RotateCategories =
    [
        CustomizationCategoryType.Top,
        CustomizationCategoryType.Bottom,
        CustomizationCategoryType.Shoes,
        CustomizationCategoryType.Hairstyle,
        CustomizationCategoryType.AccessoriesHead,
        CustomizationCategoryType.Outfit,
        CustomizationCategoryType.Swimwear,
    ];

    private const double BytesPerMegabyte = 1_048_576;

    private static CustomizationStressTester? _instance;

    private readonly CustomizationWindow _window;
    private readonly CancellationTokenSource _cts = new();
    private readonly List<Sample> _samples = [];

    private readonly float _startTime;
    private int _clickCount;
    private int _categoryIndex;
    private float _maxClickLatencyMs;
    private float _totalClickLatencyMs;
    private int _clickLatencyCount;

    /// <summary>
    /// A statics reset empties the slot; otherwise a leftover tester would keep IsRunning true and
    /// the next Toggle would cancel it instead of starting a new one.
    /// </summary>
    static CustomizationStressTester() => Statics.OnReset(() => _instance = null);

    private CustomizationStressTester(CustomizationWindow window)
    {
        _window = window;
        _startTime = Time.RealNow;
    }

    public static bool IsRunning => _instance is not null;

    /// <summary>Stops the running test, or starts one on the window.</summary>
    public static void Toggle(CustomizationWindow? window)
    {
        if (_instance is { } running)
        {
            // Only asks for the stop: Run leaves its wait, writes the report and clears the slot
            // itself. Clearing it here would let a second test start while the first is still
            // finishing.
            running._cts.Cancel();
            Log.Error("[StressTest] Cancelled by user");
            return;
        }
        if (window is null)
        {
            Log.Error("[StressTest] CustomizationWindow is null");
            return;
        }
        var tester = new CustomizationStressTester(window);
        // Set before Run starts, because Run executes synchronously up to its first real wait and
        // clears the slot when it ends. Assigned afterwards, a run that failed at once would leave
        // the slot filled.
        _instance = tester;
        tester.Run().Forget();
    }

    /// <summary>
    /// What the cheat window's button does: stops the running test, or starts one over the customization window open
    /// on that window layer, and says so when there is none.
    /// </summary>
    public static void ToggleOver(UIModule windows)
    {
        if (IsRunning)
            Toggle(null);
        else if (windows.IsWindowOpened<CustomizationWindow>())
            Toggle(windows.GetWindow<CustomizationWindow>());
        else
            Log.Error("[StressTest] Requires CustomizationWindow to be open.");
    }

    /// <summary>Where the reports go: a folder of the data folder, made when missing.</summary>
    public static string GetOutputDir() =>
        Directory.CreateDirectory(Path.Combine(DataFolder.Path, "Logs", "StressTest")).FullName;

    /// <summary>The whole CSV file: the header and one line per sample, numbers in the invariant culture.</summary>
    public static string FormatCsv(IReadOnlyList<Sample> samples)
    {
        // The invariant culture keeps the decimal point a dot; a decimal comma would split one
        // number into two columns. A sample of 5 s, 25 clicks, 12.34 ms and 4.06 ms starts its
        // line with 5.0,25,12.3,4.1. An empty list yields the header alone.
        var csv = new StringBuilder();
        csv.Append(CsvHeader).Append(Environment.NewLine);
        foreach (var sample in samples)
        {
            csv.Append(
                    CultureInfo.InvariantCulture,
                    $"{sample.ElapsedSeconds:F1},{sample.Clicks},{sample.MaxClickLatencyMs:F1},{sample.AvgClickLatencyMs:F1},"
                )
                .Append(
                    CultureInfo.InvariantCulture,
                    $"{sample.HeapMB:F2},{sample.ProfilerMB:F2},{sample.OutfitCount},{sample.SubscriberCount},{sample.FrameTimeMs:F1}"
                )
                .Append(Environment.NewLine);
        }
        return csv.ToString();
    }

    private async Task Run()
    {
        var token = _cts.Token;
        try
        {
            Log.Error(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "[StressTest] Started. Duration={0}s click={1}s sample={2}s rotate={3}s output={4}",
                    TestDurationSeconds,
                    ClickIntervalSeconds,
                    SampleIntervalSeconds,
                    CategoryRotateIntervalSeconds,
                    GetOutputDir()
                )
            );
            // Comes first because the tap loop finds widgets only in an active item list. A cancel
            // during it skips the loops and goes straight to the closing report.
            await EnsureClosetItemsView(token);
            AddSample();
            TakeScreenshot("start");
            // Each call runs its loop up to the first wait and returns. The first tap therefore
            // falls here, after the starting sample and screenshot, while the other three loops
            // begin by waiting.
            ClickLoop(token).Forget();
            SampleLoop(token).Forget();
            CategoryRotateLoop(token).Forget();
            ToggleLoop(token).Forget();
            // This wait alone sets the length of the test. A cancel ends it with an exception that
            // is swallowed below, so an early stop is reported like a full run.
            await Wait.Seconds(TestDurationSeconds, TimeKind.Real, token);
        }
        catch (OperationCanceledException) { }
        finally
        {
            // After a full run nothing has cancelled the token yet, and the loops would go on
            // tapping; after an early stop the second cancel has no effect.
            _cts.Cancel();
            // Writing the report can throw, for instance on a full disk, so the slot is freed in a
            // finally of its own; otherwise IsRunning would stay true and no further test could
            // start.
            try
            {
                AddSample();
                TakeScreenshot("end");
                var path = WriteCsv();
                Log.Error(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "[StressTest] Finished. Clicks={0} samples={1} csv={2}",
                        _clickCount,
                        _samples.Count,
                        path
                    )
                );
            }
            finally
            {
                _instance = null;
            }
        }
    }

    private async Task EnsureClosetItemsView(CancellationToken token)
    {
        if (HasActiveItemScroll())
        {
            Log.Error("[StressTest] Closet items view is already open, skipping auto-navigation");
            return;
        }
        // The window's closet parts are read, never changed; a window built without one goes without that step.
        if (_window._buttonTabCloset is { } tab)
        {
            Log.Error("[StressTest] Auto-opening Closet tab");
            tab.Click();
            await Wait.Frames(2, token);
        }
        SwitchToCategory(CustomizationCategoryType.Top);
        Log.Error($"[StressTest] Auto-switched to category: {CustomizationCategoryType.Top}");
        await Wait.Frames(2, token);
    }

    private bool HasActiveItemScroll()
    {
        foreach (var scroll in _window.GetComponentsInChildren<ClosetItemScroll>())
        {
            if (scroll.SceneObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    private void SwitchToCategory(CustomizationCategoryType category)
    {
        if (_window._closetWidget is { } closet)
            closet.ShowItems(category);
    }

    private ClosetItemWidget? PickRandomItemWidget()
    {
        // Collected afresh for each tap, because rotating the category changes which widgets are
        // on show. When nothing qualifies the result is null, and ClickLoop waits for its next
        // turn without counting a tap.
        var candidates = new List<ClosetItemWidget>();
        foreach (var scroll in _window.GetComponentsInChildren<ClosetItemScroll>())
        {
            if (!scroll.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var widget in scroll.Items)
            {
                if (widget && widget.SceneObject.ActiveSelf && !widget.IsLocked)
                    candidates.Add(widget);
            }
        }
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    private async Task ClickLoop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            if (PickRandomItemWidget() is { } target)
                Tap(target);
            await Wait.Seconds(ClickIntervalSeconds, TimeKind.Real, token);
        }
    }

    private void Tap(ClosetItemWidget target)
    {
        // Times only the work Click does before it returns; anything it leaves to later frames is
        // not in the figure.
        var before = Clock.RealSeconds;
        target.GetComponent<Button>()?.Click();
        var latencyMs = (float)((Clock.RealSeconds - before) * 1000);
        RecordTap(latencyMs);
        if (latencyMs > SuspiciousClickLatencyMs)
        {
            Log.Error(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "[StressTest] Slow click {0:F1}ms on widget '{1}' (total clicks={2})",
                    latencyMs,
                    target.SceneObject.Name,
                    _clickCount
                )
            );
            // The tap is already counted, so the number in the file name equals the total in the
            // log line. The capture comes after the timing and adds nothing to the latency.
            TakeScreenshot($"slow_click_{_clickCount}");
        }
    }

    /// <summary>
    /// The click count runs on for the whole test, while the latency figures are cleared after each
    /// periodic sample. Taps of 4, 6 and 20 ms leave a maximum of 20 and a total of 30 over 3, an
    /// average of 10.
    /// </summary>
    private void RecordTap(float latencyMs)
    {
        _clickLatencyCount++;
        _clickCount++;
        _maxClickLatencyMs = MathF.Max(_maxClickLatencyMs, latencyMs);
        _totalClickLatencyMs += latencyMs;
    }

    private async Task SampleLoop(CancellationToken token)
    {
        await Wait.Seconds(SampleIntervalSeconds, TimeKind.Real, token);
        while (!token.IsCancellationRequested)
        {
            // The reset must follow the sample, with no wait in between, or taps would be lost
            // from the figures. Maximum and average thus cover only the taps since the previous
            // sample, about 25 at most.
            AddSample();
            (_maxClickLatencyMs, _totalClickLatencyMs, _clickLatencyCount) = (0, 0, 0);
            await Wait.Seconds(SampleIntervalSeconds, TimeKind.Real, token);
        }
    }

    private async Task CategoryRotateLoop(CancellationToken token)
    {
        await Wait.Seconds(CategoryRotateIntervalSeconds, TimeKind.Real, token);
        while (!token.IsCancellationRequested)
        {
            _categoryIndex = (_categoryIndex + 1) % RotateCategories.Length;
            var category = RotateCategories[_categoryIndex];
            Log.Error($"[StressTest] Rotating to category: {category}");
            SwitchToCategory(category);
            await Wait.Seconds(CategoryRotateIntervalSeconds, TimeKind.Real, token);
        }
    }

    private async Task ToggleLoop(CancellationToken token)
    {
        var isNakedNext = true;
        await Wait.Seconds(ToggleIntervalSeconds, TimeKind.Real, token);
        while (!token.IsCancellationRequested)
        {
            if (_window.CharacterBehaviour?.CustomizationBehaviour is { } customization)
            {
                if (isNakedNext)
                {
                    Log.Error("[StressTest] Toggle: SetNaked");
                    customization.SetNaked();
                }
                else
                {
                    Log.Error("[StressTest] Toggle: SetDressed");
                    customization.SetDressed();
                }
                // Flipped only after a call was made, so a turn without a character is skipped and
                // undressing and dressing still alternate.
                isNakedNext = !isNakedNext;
            }
            await Wait.Seconds(ToggleIntervalSeconds, TimeKind.Real, token);
        }
    }

    private void AddSample()
    {
        var sample = TakeSample();
        _samples.Add(sample);
        Log.Error(
            string.Format(
                CultureInfo.InvariantCulture,
                "[StressTest] T={0:F0}s clicks={1} click_max={2:F1}ms click_avg={3:F1}ms heap={4:F1}MB profiler={5:F1}MB outfits={6} subs={7} frame={8:F1}ms",
                sample.ElapsedSeconds,
                sample.Clicks,
                sample.MaxClickLatencyMs,
                sample.AvgClickLatencyMs,
                sample.HeapMB,
                sample.ProfilerMB,
                sample.OutfitCount,
                sample.SubscriberCount,
                sample.FrameTimeMs
            )
        );
    }

    /// <summary>
    /// No collection is forced, so the heap figure includes garbage not yet collected. Inactive
    /// outfits count too, so hidden ones that pile up show as a rising number. Without taps since
    /// the last reset the average is 0 instead of a division by zero.
    /// </summary>
    private Sample TakeSample() =>
        new(
            Time.RealNow - _startTime,
            _clickCount,
            _maxClickLatencyMs,
            _clickLatencyCount == 0 ? 0 : _totalClickLatencyMs / _clickLatencyCount,
            (float)(GC.GetTotalMemory(forceFullCollection: false) / BytesPerMegabyte),
            (float)(Environment.WorkingSet / BytesPerMegabyte),
            Scenes.FindComponents<Outfit>(includeInactive: true).Count,
            CountSubscribers(),
            Time.UnscaledDeltaTime * 1000
        );

    // -1 when there is no outfit system to ask.
    private int CountSubscribers()
    {
        if (
            _window.CharacterBehaviour?.CustomizationBehaviour is not { } customization
            || customization._outfitSystem is not { } system
        )
            return -1;
        return system.OutfitChangedSubscriberCount;
    }

    private static void TakeScreenshot(string suffix)
    {
        var path = Path.Combine(
            GetOutputDir(),
            $"snap_{Clock.LocalNow.ToString("yyyyMMdd_HHmmss_fff", CultureInfo.InvariantCulture)}_{suffix}.png"
        );
        var screen = Graphics.CaptureScreen();
        try
        {
            File.WriteAllBytes(path, screen.EncodePng());
        }
        finally
        {
            EngineObject.Destroy(screen);
        }
    }

    private string WriteCsv()
    {
        // The samples live only in memory until this call at the end of the run, so a process that
        // dies midway leaves screenshots but no CSV.
        var path = Path.Combine(
            GetOutputDir(),
            $"customization_stress_{Clock.LocalNow.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture)}.csv"
        );
        File.WriteAllText(path, FormatCsv(_samples));
        return path;
    }

    /// <summary>One reading of the test's figures.</summary>
    public readonly record struct Sample(
        float ElapsedSeconds,
        int Clicks,
        float MaxClickLatencyMs,
        float AvgClickLatencyMs,
        float HeapMB,
        float ProfilerMB,
        int OutfitCount,
        int SubscriberCount,
        float FrameTimeMs
    );
}
