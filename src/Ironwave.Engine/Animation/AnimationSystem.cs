namespace Ironwave.Engine.Animation;

/// <summary>Samples every active clip player once per frame, after the behaviours' frame callbacks and before the late ones.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly List<ClipPlayer> players = new();

    public int Order => -100;

    internal void Register(ClipPlayer player)
    {
        if (!players.Contains(player))
        {
            players.Add(player);
        }
    }

    internal void Unregister(ClipPlayer player) => players.Remove(player);

    public void Frame(float deltaTime)
    {
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.IsActiveAndEnabled)
            {
                player.Sample(deltaTime);
            }
        }
    }
}
