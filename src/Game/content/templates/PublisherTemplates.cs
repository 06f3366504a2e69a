using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the publisher's services on screen: the rewarded continue.</summary>
public static class PublisherTemplates
{
    public static void Build(TemplateSet set)
    {
        LegalDemo.Register();
        var ad = Node.Template("adreward");
        var bg = new Node("bg", ad.Transform);
        bg.Transform.LocalScale = new Vector3(40, 25, 1);
        var dim = bg.AddComponent<SpriteRenderer>();
        dim.Sprite = Pictures.Find("whitesquare");
        dim.Color = new ColorF(0, 0, 0, 0.6f);
        dim.SortingLayer = "notification";
        var loading = new Node("loadingpic", ad.Transform);
        var wait = loading.AddComponent<TextLabel>();
        wait.Text = "...";
        wait.FontSize = 60;
        wait.Alignment = TextAlignment.MiddleCenter;
        wait.SortingLayer = "notification";
        wait.SortingOrder = 5;
        var failNode = new Node("failmessage", ad.Transform);
        var fail = failNode.AddComponent<TextLabel>();
        fail.Text = "No video right now.\nSorry!";
        fail.FontSize = 40;
        fail.Alignment = TextAlignment.MiddleCenter;
        fail.SortingLayer = "notification";
        fail.SortingOrder = 6;
        failNode.SetActive(false);
        var reward = ad.AddComponent<adreward>();
        reward.bg = bg;
        reward.loadingpic = loading;
        reward.failmessage = failNode;
        set.Add(ad);
    }
}
