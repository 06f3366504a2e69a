namespace LeapOLark;

/// <summary>A walking figure of the story parade.</summary>
public class storypeople : kixmovieclip
{
}
