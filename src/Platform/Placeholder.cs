namespace LeapOLark.Platform;
