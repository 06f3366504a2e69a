namespace LeapOLark;

/// <summary>The legal-dates document: its one member.</summary>
public class LegalClass
{
    public LegalInfo? legal;
}
