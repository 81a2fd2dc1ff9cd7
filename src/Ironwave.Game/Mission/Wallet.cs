using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Core;

namespace Ironwave.Game.Mission;

/// <summary>How the mission pays and charges coins: through the running wallet, or straight into the store when a scene has none.</summary>
internal static class Wallet
{
    public static void Add(int coins)
    {
        var wallet = TotalCoins.staticInstance;
        if (wallet != null && !wallet.IsDestroyed)
        {
            wallet.AddCoins(coins);
            return;
        }

        // A scene without a coin display still pays: the balance of record is the store, kept from going below 0.
        Log.Warn("Mission", $"no coin wallet in the scene: {coins} coins go straight to the store");
        StoredKeys.TotalCoins.Write((int)Math.Clamp((long)StoredKeys.TotalCoins.Read() + coins, 0, int.MaxValue));
    }
}
