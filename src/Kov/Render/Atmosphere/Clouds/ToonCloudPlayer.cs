using Velm.Graphics;

namespace Kov.Render;

/// <summary>Keeps a group's clouds playing: when one's time is up, a random idle one takes its place.</summary>
internal sealed class ToonCloudPlayer
{
    private readonly ToonCloudConfig toonCloudConfig;
    private readonly List<ToonCloudGo> playList = [];
    private readonly List<ToonCloudGo> toonCloudGos;

    public ToonCloudPlayer(ToonCloudConfig config)
    {
        toonCloudConfig = config;
        toonCloudGos = [.. config.gos.Where(cloud => cloud.IsAlive).Select(cloud => new ToonCloudGo(cloud!))];
        toonCloudGos.ForEach(cloud => cloud.Stop());
        RandomPlay(offset: true);
    }

    public void Update()
    {
        for (var i = playList.Count - 1; i >= 0; i--)
        {
            if (Time.Seconds - playList[i].startTime < toonCloudConfig.animTime)
                continue;
            playList[i].Stop();
            toonCloudGos.Add(playList[i]);
            playList.RemoveAt(i);
        }
        RandomPlay(offset: false);
    }

    /// <summary>Fills the free places. With <paramref name="offset"/> the clouds are spread evenly over one period.</summary>
    private void RandomPlay(bool offset)
    {
        var count = toonCloudConfig.maxCount - playList.Count;
        for (var i = 0; i < count && toonCloudGos.Count > 0; i++)
        {
            var index = Random.Shared.Next(toonCloudGos.Count);
            playList.Add(toonCloudGos[index]);
            toonCloudGos.RemoveAt(index);
            playList[^1].Play(offset ? toonCloudConfig.animTime * i / count : 0);
        }
    }
}
