using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The story screen: the story street with a card telling the story, and on to how-to-play.</summary>
public static class StoryScene
{
    public const string Name = "storyscreen";

    public static void Build()
    {
        Cameras.Build();
        var ui = MenuScreen.Controller(Name);
        ui.Node.SetActive(true); // the story tables are filled at creation, before the scenery reads them
        SceneryLayout.BuildStory();
        var t = new Node("storypanel").Transform;
        var card = Panel(t, "storycard", "menu_panel", new Vector2(470, 140), new Vector2(0, 0.75f), "over", 0).Transform;
        Label(card, "storytext",
            "Lark loves to leap! Today the street is full of people.\nHop from head to head all the way to the park,\nand pick up every shiny coin on the way!",
            Vector2.Zero, 17, Pictures.Ink, "over", 5);
        var next = Bind(Button(t, "instructions", "button_next", new Vector2(2.3f, -0.95f), "over", 10, caption: "Next", scale: 0.8f), ui, static u => u.instructions());
        // The caption lies on the dark road: light and outlined, as the run's HUD labels are.
        var caption = next.Transform.Find("instructionscaption")!.Node.GetComponent<TextLabel>()!;
        caption.Color = ColorF.White;
        caption.Outlined(6);
        MenuScreen.BackKey();
    }
}
