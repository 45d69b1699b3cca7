using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Npc;

// Orders from the player and from move-order zones, and the jokes rapid presses earn.
public sealed partial class AI
{
    // Orders closer together than this are taken as one press.
    private const float OrderGapSeconds = 0.5f;

    // A quick press counts towards a joke when it comes this soon after the last.
    private const float JokePressSeconds = 0.5f;
    private const float OrderTurnSpeed = 10f;
    private const float OrderTurnSeconds = 2f;

    internal float commandedTime;
    internal float talkedTime;
    internal float jokePlaying;
    internal int jokeCount;

    /// <summary>The player pressed use on this character: a follower of the player's side follows or stays, and rapid presses earn a joke.</summary>
    public void CommandNPC()
    {
        float now = Now;
        if (factionNum == 1 && followOnUse && now > commandedTime + OrderGapSeconds) TakeOrder(now);
        if (jokeFx is not null && factionNum == 1 && followOnUse) CountJokePress(now);
    }

    private void TakeOrder(float now)
    {
        cancelRotate = false;
        orderedMove = false;
        commandedTime = now;
        if (attackFinished && !turning && playerTransform is { } player)
            StartTurn(player.Position, OrderTurnSpeed, OrderTurnSeconds, attacking: false);
        bool mayAnswer = (followPlayer ? stayFx1 ?? stayFx2 : followFx1 ?? followFx2) is not null
            && (jokeFx is null || jokePlaying + jokeFx.Length < now);
        if (followPlayer)
        {
            if (mayAnswer) Say(World.Random.Value > 0.5f ? stayFx1 : stayFx2);
            startPosition = Node.Position;
            followPlayer = false;
            Log.Info($"{Owner.Name} stays");
        }
        else
        {
            if (mayAnswer) Say(World.Random.Value > 0.5f ? followFx1 : followFx2);
            followPlayer = true;
            Log.Info($"{Owner.Name} follows the player");
        }
    }

    private void CountJokePress(float now)
    {
        if (jokeCount == 0) talkedTime = now;
        if (now < talkedTime + JokePressSeconds)
        {
            talkedTime = now;
            jokeCount++;
            if (jokeCount <= jokeActivate) return;
            Say(jokeFx2 is not null && World.Random.Value <= 0.5f ? jokeFx2 : jokeFx);
            jokePlaying = now;
            jokeCount = 0;
        }
        else jokeCount = 0;
    }

    public void ChangeFaction(int factionChange)
    {
        factionNum = factionChange;
        target = null;
    }
}
