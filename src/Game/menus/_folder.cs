namespace LeapOLark;
