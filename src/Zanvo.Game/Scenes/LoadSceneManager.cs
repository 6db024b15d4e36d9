/*
 * Fills the loading screen from LevelManager.LevelNumber, waits, and opens the scene held in
 * LoadSetting. LoadSetting must therefore be set before this scene starts.
 */
using System.Collections;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>The short loading scene: shows the stage about to be played, then opens the next scene.</summary>
public sealed class LoadSceneManager : Component
{
    internal Text? stageNumber;
    internal Image? titleLogo;
    internal AudioClip? loadSound;
    internal Node? part1Image;
    internal Node? part2Image;

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        // Zero-based: index 30 is the first stage of the second half.
        var index = LevelManager.LevelNumber;
        part1Image?.SetActive(index < 30);
        part2Image?.SetActive(index >= 30);
        // Without a loaded level or a number in it, the label falls back to index + 1, so index 4
        // shows 5.
        var number = LevelLoader.Load(index)?._stageNumber ?? index + 1;
        if (loadSound is not null)
        {
            Engine.Audio.Effects.Play(loadSound, 1, 0, 1, false, null);
        }
        var resource = GameManager.Instance?.GetLocalizeResource;
        if (titleLogo is not null && resource is not null)
        {
            titleLogo.Sprite = resource.titleLogoImage;
        }
        if (stageNumber is not null)
        {
            // Without the localised resource the number stands alone.
            stageNumber.Value = (resource?.stageText ?? "") + number;
        }
        yield return Wait.Seconds(LoadSetting.LoadTime);
        Engine.Scenes.LoadScene((int)LoadSetting.NextSceneID);
    }
}
