/*
 * Turns the plan from HouseLot.All into scene objects with collision boxes, under one "Houses"
 * group. Build walks the plots once and, for each, places the house, then the fences and gates,
 * then the front yard, and the garage where the plan asks for one. Where things stand comes from
 * HouseLot and MapLayout, while meshes and materials come from the kit, picked by the plot's
 * index. That index ties everything together, so the plan, the kit's houses and the returned lists
 * have to keep the same order.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>The houses along the main street: each with its yards, fences and gates; one with a garage.</summary>
internal sealed class HouseLotBuilder(ScenePlacer placer, SceneryKit kit)
{
    // Fences at the ends of a row stand this far inside the plot, clear of the pavement's edge.
    private const float EndFenceInset = 0.4f;
    private const float GarageWall = 0.2f;     // the garage model's wall thickness
    /// <summary>
    /// Measured from the garage's middle toward its back wall, away from the door.
    /// </summary>
    private const float GarageInsideDepth = 1.2f;
    /// <summary>
    /// PorchDepth and StepDepth add up to the 1.95 in HouseLot's PorchReach. Change one without the
    /// other and the front path and the doorstep no longer meet the step's collision box.
    /// </summary>
    private const float PorchDepth = 1.6f;
    private const float PorchWidth = 2.6f;
    private const float StepDepth = 0.35f;
    private const float MailboxInset = 0.35f;    // inside the front fence
    private const float MailboxFromGate = 1.7f;  // along the fence from the gate's middle, clear of the path
    private const int HedgeEvery = 3;

    /// <summary>
    /// Houses, Yards and Doorsteps are filled in the same pass, so one index means the same plot in
    /// all three; the player's home is looked up in Doorsteps that way.
    /// </summary>
    public sealed record Result(
        IReadOnlyList<SceneObject> Houses,
        IReadOnlyList<Vector3> Yards,
        IReadOnlyList<Vector3> Doorsteps,
        SceneObject GarageDoor,
        Vector3 GarageInside);

    public Result Build()
    {
        SceneObject group = placer.Fixed("Houses", Vector3.Zero);
        var fences = new FenceBuilder(placer, kit.Meshes.Fence, kit.Materials.Fences, FenceMesh.Length, FenceMesh.Height);
        var houses = new List<SceneObject>();
        var yards = new List<Vector3>();
        var doorsteps = new List<Vector3>();
        SceneObject? garageDoor = null;
        Vector3 garageInside = default;
        HouseLot[] lots = HouseLot.All();
        for (int i = 0; i < lots.Length; i++)
        {
            HouseLot lot = lots[i];
            houses.Add(PlaceHouse(group, lot, i));
            PlaceFences(group, fences, lot);
            PlaceFrontYard(group, lot, i);
            yards.Add(lot.BackYard);
            doorsteps.Add(lot.Doorstep);
            // If the plan marked several plots, the last one's door and inside point would be
            // returned.
            if (lot.HasGarage) (garageDoor, garageInside) = PlaceGarage(group, lot);
        }
        // A plan with no garage plot throws here, after the houses are already in the scene, so
        // garageInside never leaves with its default value.
        return new Result(houses, yards, doorsteps,
            garageDoor ?? throw new InvalidOperationException("the street plan has no plot with a garage"), garageInside);
    }

    private SceneObject PlaceHouse(SceneObject group, HouseLot lot, int index)
    {
        // Needs at least as many kit houses as there are plots, or the index runs out of range.
        var (look, model) = kit.Meshes.Houses[index];
        SceneObject house = placer.Prop($"House {index + 1}", model.Walls, kit.Materials.Walls(look.Cladding), lot.HousePosition, lot.Yaw, group);
        placer.Prop("Roof", model.Roof, kit.Materials.Shingles, Vector3.Zero, 0f, house);
        placer.Prop("Trim", model.Trim, kit.Materials.Buildings, Vector3.Zero, 0f, house);
        placer.Prop("Windows", model.Glass, kit.Materials.HouseWindow(index), Vector3.Zero, 0f, house);
        placer.Prop("Foundations", model.Concrete, kit.Materials.Concrete, Vector3.Zero, 0f, house);
        float front = HouseMesh.Depth * 0.5f;
        ScenePlacer.SolidOnGround(house, new Vector3(HouseMesh.Width, HouseMesh.WallHeight, HouseMesh.Depth));
        // The boxes use the model's own frame, +Z toward the street, so DoorX is not mirrored here
        // as it is in HouseLot.DoorX. The porch box tops out at floor height and the step at half
        // of it.
        ScenePlacer.Solid(house, new Vector3(HouseMesh.DoorX, HouseMesh.FloorHeight * 0.5f, front + PorchDepth * 0.5f),
            new Vector3(PorchWidth, HouseMesh.FloorHeight, PorchDepth));
        ScenePlacer.Solid(house, new Vector3(HouseMesh.DoorX, HouseMesh.FloorHeight * 0.25f, front + PorchDepth + StepDepth * 0.5f),
            new Vector3(1.2f, HouseMesh.FloorHeight * 0.5f, StepDepth));
        return house;
    }

    // A mailbox inside every front fence beside the gate, and on some plots a hedge grown along the
    // side fence: both stand on lines a player already cannot cross, so neither needs a body of its own.
    private void PlaceFrontYard(SceneObject group, HouseLot lot, int index)
    {
        float inside = lot.Side * (FrontFence + MailboxInset);
        // The sign flips with the house's turn, which keeps the mailbox on the same hand of the
        // door on both sides of the street. At 1.7 m it stands 0.7 m beyond the edge of the 2 m
        // gate opening.
        float beside = lot.DoorX + (lot.Side > 0f ? -1f : 1f) * MailboxFromGate;
        placer.Prop("Mailbox", kit.Meshes.Mailboxes[index % kit.Meshes.Mailboxes.Length], kit.Materials.Furniture, new Vector3(beside, 0f, inside), lot.Yaw, group);
        // Picks indices 2, 5, 8 and so on; the other plots end here without a hedge.
        if (index % HedgeEvery != HedgeEvery - 1) return;
        float from = lot.Side * FrontFence, to = lot.Side * HouseFront;
        SceneObject hedge = placer.Prop("Hedge", kit.Meshes.Hedge, kit.Materials.Trees, new Vector3(lot.MinX, 0f, (from + to) * 0.5f), 90f, group);
        // Stretches the hedge from the front fence to the house front, 13 - 7.4 = 5.6 m. The
        // quarter turn lays the model's X along the street's Z, so X is the axis to scale.
        hedge.Node.LocalScale = new Vector3(MathF.Abs(to - from) / SceneryMeshes.HedgeLength, 1f, 1f);
    }

    /// <summary>
    /// Plots in a row share their boundaries: each builds its west side fence, which also closes
    /// the plot to the west. Just the row's easternmost plot builds an east one, pulled in by the
    /// inset.
    /// </summary>
    private static void PlaceFences(SceneObject group, FenceBuilder fences, HouseLot lot)
    {
        float front = lot.Side * FrontFence, back = lot.Side * BackFence;
        float east = lot.FencesEastSide ? lot.MaxX - EndFenceInset : lot.MaxX;
        // Gaps are measured along the fence from its west end, so the line has to start at MinX.
        // On the garage plot the driveway's is 30.8 - 28 = 2.8 m along.
        var path = new FenceBuilder.Gap(lot.DoorX - lot.MinX, HouseLot.GateGap);
        ReadOnlySpan<FenceBuilder.Gap> frontGaps = lot.HasGarage
            ? [new FenceBuilder.Gap(lot.GarageX - lot.MinX, HouseLot.DrivewayWidth), path]
            : [path];
        fences.Line(group, "Front fence", new Vector2(lot.MinX, front), new Vector2(east, front), frontGaps);
        fences.Line(group, "Side fence", new Vector2(lot.MinX, front), new Vector2(lot.MinX, back));
        if (lot.FencesEastSide) fences.Line(group, "Side fence", new Vector2(east, front), new Vector2(east, back));
        float backGate = lot.CentreX - lot.MinX;
        fences.Line(group, "Back fence", new Vector2(lot.MinX, back), new Vector2(east, back), [new FenceBuilder.Gap(backGate, HouseLot.GateGap)]);

        // Slightly narrower than the opening, 1.9 m in 2 m. Each gate hinges on the opening's west
        // edge, and its last point lies 1 m inside the yard, hence plus Side at the front and
        // minus Side at the back. The driveway's gap gets no gate.
        float gateWidth = HouseLot.GateGap - 0.1f;
        var frontHinge = new Vector2(lot.DoorX - HouseLot.GateGap * 0.5f, front);
        fences.Gate(group, "Front gate", frontHinge, frontHinge + Vector2.UnitX, new Vector2(lot.DoorX, front + lot.Side), gateWidth);
        var backHinge = new Vector2(lot.CentreX - HouseLot.GateGap * 0.5f, back);
        fences.Gate(group, "Back gate", backHinge, backHinge + Vector2.UnitX, new Vector2(lot.CentreX, back - lot.Side), gateWidth);
    }

    private (SceneObject Door, Vector3 Inside) PlaceGarage(SceneObject group, HouseLot lot)
    {
        SceneObject garage = placer.Prop("Garage", kit.Meshes.Garage, kit.Materials.Buildings, lot.GaragePosition, lot.Yaw, group);
        float halfWidth = GarageMesh.Width * 0.5f, halfDepth = GarageMesh.Depth * 0.5f;
        // What is left of the front wall on each side of the opening; the boxes leave the opening
        // itself to the door's own body.
        float pillar = (GarageMesh.Width - GarageMesh.OpeningWidth) * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ScenePlacer.Solid(garage, new Vector3(side * (halfWidth - GarageWall * 0.5f), GarageMesh.WallHeight * 0.5f, 0f),
                new Vector3(GarageWall, GarageMesh.WallHeight, GarageMesh.Depth));
            ScenePlacer.Solid(garage, new Vector3(side * (halfWidth - pillar * 0.5f), GarageMesh.WallHeight * 0.5f, halfDepth - GarageWall * 0.5f),
                new Vector3(pillar, GarageMesh.WallHeight, GarageWall));
        }
        ScenePlacer.Solid(garage, new Vector3(0f, GarageMesh.WallHeight * 0.5f, -halfDepth + GarageWall * 0.5f),
            new Vector3(GarageMesh.Width, GarageMesh.WallHeight, GarageWall));

        // The roll-up door is its own object so it can roll up (shrink along Y) when a level opens it.
        SceneObject door = placer.Moving("Garage door", garage.Node.TransformPoint(GarageMesh.DoorPosition), lot.Yaw);
        ScenePlacer.Draw(door, kit.Meshes.GarageDoor, kit.Materials.Buildings);
        // The door hangs from its origin, so its box is centred half an opening below it. The
        // extra 0.1 m of width overlaps each pillar by 5 cm, leaving no slit at the sides.
        ScenePlacer.Solid(door, new Vector3(0f, -GarageMesh.OpeningHeight * 0.5f, 0f), new Vector3(GarageMesh.OpeningWidth + 0.1f, GarageMesh.OpeningHeight, 0.1f));
        return (door, garage.Node.TransformPoint(new Vector3(0f, 0f, -GarageInsideDepth)));
    }
}
