/*
 * Loads the front scene and checks that the new badge of a reward card covers neither the name nor
 * the count: it searches the node tree for badges, turns sibling nodes into upright boxes in their
 * shared parent's space and compares those boxes.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public sealed class RewardCardLayoutTests
{
    // The box a node covers in its parent's space, its turn included.
    private static (Vector2 min, Vector2 max) Box(Node node)
    {
        var rect = node.Rect!;
        var half = rect.SizeDelta * node.LocalScale / 2f;
        var turn = MathF.Abs(node.LocalRotation) * MathF.PI / 180f;
        // Takes AnchoredPosition as the box's centre; for turns up to 90 degrees this is the
        // upright box around the turned one: half sizes 50 and 20 turned by 90 degrees give 20 and
        // 50.
        var extent = new Vector2(half.X * MathF.Cos(turn) + half.Y * MathF.Sin(turn), half.X * MathF.Sin(turn) + half.Y * MathF.Cos(turn));
        return (rect.AnchoredPosition - extent, rect.AnchoredPosition + extent);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch at an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    private static IEnumerable<Node> Named(Node root, string name)
    {
        if (root.Name == name) yield return root;
        foreach (var child in root.Children)
            foreach (var found in Named(child, name)) yield return found;
    }

    [Fact]
    public void The_new_badge_of_a_reward_card_leaves_the_whole_name_box_free()
    {
        using var game = FrontGame.Load();
        // The reveal card and every card of the summary: a long name fills its whole box, so the box must be free.
        var contents = Named(game.Harness.Scene.Root, NewBadge.Name).Select(b => b.Parent!).Where(c => c.Find("Name") != null).ToList();
        // Without this count, a search that found no cards would skip the loop and pass.
        Assert.True(contents.Count >= 1 + OpenChestPanel.SummarySlots);
        foreach (var content in contents)
        {
            var name = content.Child("Name");
            var badge = content.Child(NewBadge.Name);
            Assert.False(Overlap(Box(name), Box(badge)), $"{content.Path}: the badge covers the name");
            Assert.False(Overlap(Box(content.Child("Num")), Box(badge)), $"{content.Path}: the badge covers the count");
        }
    }
}
