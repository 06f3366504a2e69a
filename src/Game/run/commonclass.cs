namespace LeapOLark;

/// <summary>Game services shared by the run, the menus and the publisher code; each topic has its own file.</summary>
public static partial class commonclass
{
}
