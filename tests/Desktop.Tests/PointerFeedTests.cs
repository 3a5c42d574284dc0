/*
 * Feeds a PointerFeed whole snapshots of the held pointers, one per frame, and checks the down,
 * move and up events that the differences between snapshots must give, as Journal records them.
 */
using System.Numerics;
using Desktop.Input;

namespace Desktop.Tests;

public sealed class PointerFeedTests
{
    sealed class Journal : IPointerEvents
    {
        public List<string> Lines { get; } = new();
        public void Down(int id, Vector2 at) => Lines.Add($"down {id} {at.X},{at.Y}");
        public void Move(int id, Vector2 at) => Lines.Add($"move {id} {at.X},{at.Y}");
        public void Up(int id, Vector2 at) => Lines.Add($"up {id} {at.X},{at.Y}");
    }

    [Fact]
    public void ADragGoesDownMovesOnlyWhenItMovesAndGoesUpWhereItWasLastSeen()
    {
        var feed = new PointerFeed();
        var journal = new Journal();
        void Frame(params (int Id, float X, float Y)[] held)
        {
            feed.BeginSnapshot();
            foreach (var (id, x, y) in held) feed.Hold(id, new Vector2(x, y));
            feed.Publish(journal);
        }

        Frame((0, 10, 20));
        Frame((0, 10, 20));
        Frame((0, 30, 20), (1, 5, 5));
        Frame((1, 6, 5));
        Frame();
        Frame((42, 1, 1));

        // Pointer 0 is missing from the fourth snapshot, so its up carries the last seen 30,20 and
        // comes before the move of pointer 1; id 42 must leave no line.
        Assert.Equal(["down 0 10,20", "move 0 30,20", "down 1 5,5", "up 0 30,20", "move 1 6,5", "up 1 6,5"], journal.Lines);
    }
}
