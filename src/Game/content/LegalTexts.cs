/*
 * Holds two self-contained HTML documents as string constants, each wrapped in a TextAsset when
 * the class is initialised, so having them needs neither disk nor network. The pieces are joined
 * without line breaks, so the tags alone separate heading and paragraphs.
 */
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The built-in legal texts "terms" and "privacy": what the legal modal shows before any download.</summary>
public static class LegalTexts
{
    /// <summary>
    /// States facts about the game, such as coins having no value outside it, so a change to that
    /// behaviour needs this wording changed too.
    /// </summary>
    public static readonly TextAsset Terms = new("terms",
        "<html><body><h2 id=\"textBox_tou_a\">Terms of Use</h2>" +
        "<p>By playing this game you agree to these terms. A parent or guardian should read them with a child.</p>" +
        "<p>You may play the game for your own enjoyment. Please do not copy, change or resell it.</p>" +
        "<p>Coins earned in the game have no value outside it.</p>" +
        "<p>The game may show advertising suitable for children.</p>" +
        "<p>We offer the game as it is. When these terms change, the game asks you to accept them again.</p>" +
        "</body></html>");

    /// <summary>
    /// A feature that sends scores away or asks for a name would make this text untrue.
    /// </summary>
    public static readonly TextAsset Privacy = new("privacy",
        "<html><body><h2 id=\"textBox_priv_a\">Privacy Policy</h2>" +
        "<p>We made this game for children and collect as little as we can.</p>" +
        "<p>The game keeps its scores, coins and settings on your device. We do not ask for names, e-mail addresses or photos.</p>" +
        "<p>Advertising partners may receive the kind of device, its language and a resettable advertising identifier.</p>" +
        "<p>We never build a profile of a child and never sell personal information.</p>" +
        "<p>When this policy changes, the game asks you to read and accept it again.</p>" +
        "</body></html>");
}
