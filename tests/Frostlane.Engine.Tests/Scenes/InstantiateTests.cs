/*
 * Checks what a copy of an object tree shares with its template and what it gets for itself. The
 * test builds an inactive template with a child, a Keeper whose fields point inside and outside
 * the tree, and a NavAgent. It then copies the template and inspects the result before and after
 * activation.
 */
using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Scenes;

public sealed class InstantiateTests
{
    private sealed class Keeper : Behaviour
    {
        public Node? inside;
        public SceneObject? outside;
        public List<Node> route = new();
        public int created;

        protected override void OnCreate() => created++;
    }

    [Fact]
    public void A_copy_gets_the_values_fresh_lists_and_its_own_nodes_and_comes_to_life_only_when_shown()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        var elsewhere = scene.CreateObject("Elsewhere");
        var template = scene.CreateObject("Template");
        // Made inactive before its components are added, so neither the template nor its copy runs
        // OnCreate yet.
        template.SetActive(false);
        template.Tag = "Thing";
        template.Layer = 13;
        var hand = scene.CreateObject("Hand", template);
        hand.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        var keeper = template.AddComponent<Keeper>();
        keeper.inside = hand.Node;
        keeper.outside = elsewhere;
        keeper.route.Add(hand.Node);
        var agent = template.AddComponent<NavAgent>();
        agent.Speed = 2.5f;

        var copy = scene.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var copied = copy.GetComponent<Keeper>()!;
        var copiedHand = copy.FindChild("Hand")!;

        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copied.created);
        Assert.Equal(("Thing", 13), (copy.Tag, copy.Layer));
        // The copy stands at (5, 0, 0) and the hand keeps its local offset of (0, 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), copiedHand.Node.Position);
        // References into the template's tree are redirected to the copy's own nodes, also inside
        // lists, while a reference outside it stays as it is.
        Assert.Same(copiedHand.Node, copied.inside);
        Assert.Same(elsewhere, copied.outside);
        Assert.NotSame(keeper.route, copied.route);
        Assert.Same(copiedHand.Node, Assert.Single(copied.route));
        Assert.Equal(2.5f, copy.GetComponent<NavAgent>()!.Speed);

        copy.SetActive(true);
        Assert.Equal(1, copied.created);
        Assert.Equal(0, keeper.created);
    }
}
