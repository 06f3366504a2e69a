namespace LeapOLark;

/// <summary>Registers the badge ids with the platform game service.</summary>
public class AchievementsManager
{
    static AchievementsManager? instance;
    public static AchievementsManager Instance
    {
        get
        {
            if (instance == null) instance = new AchievementsManager();
            return instance;
        }
    }

    public bool initialized;

    public void Initialize() => initialized = true;
}
