using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>An opening video, full screen and skippable by a touch, then a background load of the next scene; no video, nothing at all.</summary>
public sealed class GameSplash : Behaviour
{
    public string videoName = "";
    public string sceneName = "";

    protected override void Start()
    {
        if (videoName.Length > 0)
        {
            StartCoroutine(PlayThenLoad());
        }
    }

    private IEnumerator PlayThenLoad()
    {
        yield return FullScreenVideo.Play(videoName);
        if (sceneName.Length > 0)
        {
            SceneManager.LoadSceneAsync(sceneName);
        }
    }
}
