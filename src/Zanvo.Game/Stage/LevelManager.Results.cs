/*
 * Ends a stage and picks the scene that follows. GameClear and GameOver raise Ended, set
 * _isGameEnd, which stops Update from laying out the item bar, and normally finish by opening a
 * result window. Retry, exit, next stage and connected part each load a scene. The choice of stage
 * outlives that load in the static fields LevelNumber, connectLevelNumber and _nextLevelData,
 * which the next LevelManager reads in Start. LevelNumber is a 0-based index, while StageNumber
 * comes from the loaded record.
 */
using SDKManagement;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

public sealed partial class LevelManager
{
    // Adverts on results start with the fourth stage.
    private static int InterStage => 4;

    private int StageNumber => _levelData?._stageNumber ?? 0;

    /// <summary>
    /// The fallback is -1 because StageNumber falls back to 0: with neither record nor game data,
    /// the two must not match.
    /// </summary>
    private bool IsLastStage => StageNumber == (GameManager.Instance?.GetGameData?.levelCount ?? -1);

    private static bool AdsOn => SDKManager.IsAdEnable();

    private static bool TrackingOn => SDKManager.IsTracking();

    /// <summary>Raised when the stage ends: true for a clear, false for a failure; for author tools.</summary>
    public event Action<bool>? Ended;

    /// <summary>The stage is cleared: progress, analytics, adverts, then the clear window or a cutscene.</summary>
    public void GameClear(Sprite? sprite)
    {
        // Raised before any state changes, so a subscriber still sees IsGameEnd false and the old
        // saved progress.
        Ended?.Invoke(true);
        var manager = GameManager.Instance;
        var save = manager?.GetSaveData;
        var n = StageNumber;
        // Must be worked out before Progress is raised below. With review stage 1 and Progress 0
        // it is true; afterwards Progress is 1, so a replay gives false.
        var firstReviewClear = save is not null && save.Progress < n && n == _reviewStage;
        _isGameEnd = true;
        connectLevelNumber = 1;
        _uiHandler?._tutorialManager?.EndOnClear();
        if (save is not null)
        {
            // Clearing an earlier stage again never lowers progress: with 12 saved, clearing stage
            // 5 keeps 12.
            save.Progress = Math.Max(save.Progress, n);
            manager!.Save();
        }
        if (TrackingOn)
        {
            SDKManager.Instance?.NewProgressionEvent(ProgressionStatus.Complete, "stage" + n);
        }
        // These stages go straight to a cutscene and return, skipping adverts and the clear
        // window. The first three advance LevelNumber here because NextStage is not called on this
        // path.
        switch (n)
        {
            case 15: LevelNumber++; SceneManager.LoadScene(SceneID.St15Ending, false); return;
            case 30: LevelNumber++; SceneManager.LoadScene(SceneID.St30Ending, false); return;
            case 45: LevelNumber++; SceneManager.LoadScene(SceneID.St45Ending, false); return;
            case 60: SceneManager.LoadScene(SceneID.St60Ending, false); return;
        }
        if (AdsOn && !firstReviewClear)
        {
            var sdk = SDKManager.Instance;
            sdk?.HideBannar();
            sdk?.ShowRectangle(true);
            // The index is turned into a 1-based position: index 2 gives 3 and shows nothing,
            // index 3 gives 4 and shows one.
            if (LevelNumber + 1 >= InterStage)
            {
                ShowInterstitial();
            }
        }
        if (IsLastStage)
        {
            _uiHandler?.GameClearLastStage(sprite);
        }
        else
        {
            _uiHandler?.GameClear(sprite);
        }
        if (firstReviewClear)
        {
            // The first clear of the review stage asks for a rating over its clear window.
            _uiHandler?.OpenReviewPanel();
        }
    }

    /// <summary>The stage is failed: adverts, analytics, then the failure window.</summary>
    public void GameOver(Sprite? sprite)
    {
        Ended?.Invoke(false);
        _isGameEnd = true;
        var sdk = SDKManager.Instance;
        if (AdsOn && sdk is not null)
        {
            sdk.HideBannar();
            sdk.ShowRectangle(true);
            if (sdk.IsInterstitialReady() && LevelNumber + 1 >= InterStage)
            {
                var audio = Engine.Audio;
                sdk.showAd.Add(() => audio.Music.Pause());
                sdk.closeAd.Add(() => audio.Music.Resume());
                sdk.ShowInterstitial();
            }
        }
        if (TrackingOn)
        {
            sdk?.NewProgressionEvent(ProgressionStatus.Fail, "stage" + StageNumber);
        }
        _uiHandler?.GameOver(sprite);
    }

    /// <summary>Shows an interstitial if one is ready, with music and sound effects paused while it is up.</summary>
    public void ShowInterstitial()
    {
        var sdk = SDKManager.Instance;
        if (sdk is null || !sdk.IsInterstitialReady())
        {
            return;
        }
        var audio = Engine.Audio;
        sdk.showAd.Add(() => audio.Music.Pause());
        sdk.showAd.Add(() => audio.Effects.Pause());
        sdk.closeAd.Add(() => audio.Music.Resume());
        sdk.closeAd.Add(() => audio.Effects.Resume());
        sdk.ShowInterstitial();
    }

    /// <summary>
    /// Start picks the stage from LevelNumber again. LoadLevelData has already cleared
    /// _nextLevelData, so retrying from a connected part goes back to the stage itself.
    /// </summary>
    public void GameRetry()
    {
        if (AdsOn)
        {
            SDKManager.Instance?.ShowRectangle(false);
        }
        SceneManager.LoadScene(SceneID.Game, true);
    }

    public void GameExit()
    {
        connectLevelNumber = 1;
        if (AdsOn)
        {
            SDKManager.Instance?.ShowRectangle(false);
        }
        SceneManager.LoadScene(SceneID.Select, false);
    }

    public void NextStage()
    {
        if (AdsOn)
        {
            SDKManager.Instance?.ShowRectangle(false);
        }
        LevelNumber++;
        // Still the number of the stage just played, as it is read from the loaded record and not
        // from LevelNumber. So 29 here leads to the opening before stage 30.
        var n = StageNumber;
        if (LevelNumber == (GameManager.Instance?.GetGameData?.levelCount ?? 0))
        {
            GameExit();
        }
        else if (n == 29)
        {
            SceneManager.LoadScene(SceneID.St30Opening, true);
        }
        else if (n == 59)
        {
            SceneManager.LoadScene(SceneID.St60Opening, true);
        }
        else
        {
            GameRetry();
        }
    }

    /// <summary>Plays a connected part of the same stage; a part that cannot be found falls back to the stage itself.</summary>
    public void NextConnectStage(string nextDataPath)
    {
        connectLevelNumber++;
        _nextLevelData = LevelLoader.Load(nextDataPath);
        SceneManager.LoadScene(SceneID.Game, false);
    }

    public void TrackingHint() => Track("ViewHint:Stage");

    public void TrackingAnswer() => Track("ViewAnswer:Stage");

    private void Track(string prefix)
    {
        if (!TrackingOn)
        {
            return;
        }
        // Padded to three digits: a hint in part 2 of stage 7 is sent as "ViewHint:Stage007_2".
        var id = prefix + StageNumber.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        if (_isConnectStage)
        {
            id += "_" + connectLevelNumber;
        }
        SDKManager.Instance?.NewDesignEvent(id);
    }
}
