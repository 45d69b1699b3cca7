/*
 * Picks the next night sound and a spot for it when the director's update finds its timers have
 * run out. Choosing tries the kinds in turn from a random start, first shutting out the last three
 * heard, then only the very last, and takes the first that can be placed. Success goes to Fire,
 * which records the kind as heard; failure makes the director look again a few seconds later.
 * Draws come from the director's own random source, so adding or reordering one changes what a
 * seeded run hears.
 */
using System.Numerics;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>Which event the director lets be heard next, and where round the player it puts it.</summary>
public sealed partial class DreadDirector
{
    // A kind not heard lately that can be placed now; failing that, any but the very last.
    private bool Choose(out AmbientEvent kind, out Vector3 at) =>
        Choose(RecentKept, out kind, out at) || Choose(1, out kind, out at);

    // Starting from a random kind, the first one that can be placed now and is not among the
    // <paramref name="avoiding"/> heard last.
    private bool Choose(int avoiding, out AmbientEvent kind, out Vector3 at)
    {
        var kinds = AmbientEvents.Kinds;
        int first = _random.Range(0, kinds.Length);
        for (int i = 0; i < kinds.Length; i++)
        {
            kind = kinds[(first + i) % kinds.Length];
            // The newest kinds come first in _recent, so searching its first entries covers just
            // the latest; slots still null match nothing.
            if (Array.IndexOf(_recent, kind, 0, avoiding) < 0 && TryPlace(kind, out at)) return true;
        }
        kind = default;
        at = default;
        return false;
    }

    private bool TryPlace(AmbientEvent kind, out Vector3 at)
    {
        var sound = AmbientEvents.Of(kind);
        var from = listener.Position;
        float distance = _random.Range(sound.NearestAt, sound.FurthestAt);
        at = default;
        switch (kind)
        {
            case AmbientEvent.DistantJingle:
                if (NearestThreat() is not { } threat) return false;
                var toHim = Flat(threat.Node.Position - from);
                // Past this check he is at least 30 m off, so the direction can be normalised; the
                // jingle lies his way, 30 to 40 m out, however far he is.
                if (toHim.Length() < OwnJingleHeardWithin) return false;
                at = from + Vector3.Normalize(toHim) * distance;
                return true;
            case AmbientEvent.StepsBehind:
                if (Tension < StepsFromTension || hideout?.HiddenIn is not null) return false;
                var back = -Flat(eye.Forward);
                // Looking straight up or down leaves no flat direction to call behind.
                if (back.LengthSquared() < 1e-6f) return false;
                at = from + Vector3.Normalize(back) * distance;
                return true;
            case AmbientEvent.DoorSlam:
                return PickWithin(doorsteps, sound, out at);
            case AmbientEvent.DogWhimper:
                return PickWithin(yards, sound, out at);
            case AmbientEvent.LampBuzzOut:
                // No lamps at all gives -1, refused just like a negative index.
                int lamp = lamps?.NearestLit(from, sound.NearestAt, sound.FurthestAt) ?? -1;
                if (lamp < 0) return false;
                at = lamps!.PositionOf(lamp);
                return true;
            default:
                float angle = _random.Range(0f, MathF.Tau);
                at = from + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
                return true;
        }
    }

    // One of the places between the sound's nearest and furthest distances, any of them alike.
    private bool PickWithin(IReadOnlyList<Vector3> places, AmbientEvents.Sound sound, out Vector3 at)
    {
        int count = 0;
        foreach (var place in places)
            if (Within(place, sound)) count++;
        at = default;
        if (count == 0) return false;
        int pick = _random.Range(0, count);
        foreach (var place in places)
        {
            // Places out of range don't use up the pick: with pick 1, the first place in range
            // lowers it to 0 and the second is taken.
            if (!Within(place, sound) || pick-- > 0) continue;
            at = place;
            return true;
        }
        return false;
    }

    private bool Within(Vector3 place, AmbientEvents.Sound sound)
    {
        // Height is left out, and both ends of the range count as inside.
        float distance = Flat(place - listener.Position).Length();
        return distance >= sound.NearestAt && distance <= sound.FurthestAt;
    }

    private ZombieHandlerScript? NearestThreat()
    {
        ZombieHandlerScript? nearest = null;
        float best = float.MaxValue;
        foreach (var threat in threats)
        {
            if (!threat.IsActiveAndEnabled) continue;
            float distance = Vector3.DistanceSquared(threat.Node.Position, listener.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = threat;
        }
        return nearest;
    }
}
