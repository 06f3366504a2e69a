namespace LeapOLark;

public static partial class commonclass
{
    public static void savehighscore() { }
    public static void achievement(int num) { if (num > 0 && num < g.achievements.Length) g.achievements[num] = 1; }
    public static void loadscene(string name) => kix.loadscene(name);
    public static void showPrerollAd() { }
}
