namespace LeapOLark;

/// <summary>A callable with no arguments and no result.</summary>
public delegate void mydelegate();
