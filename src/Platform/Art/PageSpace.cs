namespace LeapOLark.Platform;

/// <summary>
/// The free room of one atlas page as the largest free rectangles it holds (overlapping). A picture goes where
/// its bottom edge ends highest, then leftmost, which fills gaps beside tall pictures and keeps the page short,
/// so cropping it saves the most.
/// </summary>
sealed class PageSpace
{
    readonly record struct Room(int X, int Y, int W, int H)
    {
        public bool Holds(Room o) => o.X >= X && o.Y >= Y && o.X + o.W <= X + W && o.Y + o.H <= Y + H;
        public bool Meets(Room o) => o.X < X + W && X < o.X + o.W && o.Y < Y + H && Y < o.Y + o.H;
    }

    readonly List<Room> free;
    readonly List<Room> made = new();

    /// <summary>A page at most <paramref name="width"/> by <paramref name="height"/> whose room starts <paramref name="margin"/> in from the top and left.</summary>
    public PageSpace(int width, int height, int margin)
    {
        free = [new Room(margin, margin, width - margin, height - margin)];
        Right = Bottom = margin;
    }

    PageSpace(PageSpace other)
    {
        free = new List<Room>(other.free);
        Right = other.Right;
        Bottom = other.Bottom;
    }

    /// <summary>How far right and down the page is used: its size once cropped.</summary>
    public int Right { get; private set; }
    public int Bottom { get; private set; }

    public PageSpace Copy() => new(this);

    /// <summary>Takes a <paramref name="w"/> by <paramref name="h"/> rectangle, if there is room, and says where.</summary>
    public bool TryTake(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int bestBottom = int.MaxValue, bestX = int.MaxValue;
        foreach (var r in free)
        {
            if (r.W < w || r.H < h) continue;
            int bottom = r.Y + h;
            if (bottom > bestBottom || (bottom == bestBottom && r.X >= bestX)) continue;
            bestBottom = bottom;
            bestX = r.X;
            x = r.X;
            y = r.Y;
        }
        if (bestBottom == int.MaxValue) return false;
        Take(new Room(x, y, w, h));
        Right = Math.Max(Right, x + w);
        Bottom = Math.Max(Bottom, y + h);
        return true;
    }

    /// <summary>Cuts the taken rectangle out of every free one it meets, keeping only the free rectangles no other holds.</summary>
    void Take(Room used)
    {
        made.Clear();
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var r = free[i];
            if (!r.Meets(used)) continue;
            free[i] = free[^1];
            free.RemoveAt(free.Count - 1);
            if (used.X > r.X) made.Add(new Room(r.X, r.Y, used.X - r.X, r.H));
            if (used.X + used.W < r.X + r.W) made.Add(new Room(used.X + used.W, r.Y, r.X + r.W - used.X - used.W, r.H));
            if (used.Y > r.Y) made.Add(new Room(r.X, r.Y, r.W, used.Y - r.Y));
            if (used.Y + used.H < r.Y + r.H) made.Add(new Room(r.X, used.Y + used.H, r.W, r.Y + r.H - used.Y - used.H));
        }
        for (int i = 0; i < made.Count; i++)
        {
            var m = made[i];
            bool held = false;
            for (int j = 0; j < made.Count && !held; j++) held = j != i && made[j].Holds(m) && (made[j] != m || j < i);
            for (int j = 0; j < free.Count && !held; j++) held = free[j].Holds(m);
            if (!held) free.Add(m);
        }
    }
}
