using System.Collections;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A person or other thing the runner lands on: registers in g.en, places the next spawn mark and a trap, pays when hit.</summary>
public class enemy : kixmovieclip, IHitReceiver
{
    public string nama = "";
    public string digits = "";
    public float xmin;
    public float xmax;
    public float xs;
    public float ny;
    public float ys;
    public float grav;
    public float ro;
    public bool uda;
    public bool inline;
    public int linenum;
    public Node? highlight;

    public override void started() => StartRoutine(begin());

    public override void loop() => cekout();

    public override void removed()
    {
        if (g.en.Remove(this)) commonclass.noteremoved(this);
    }

    /// <summary>Reads the size of the drawn look, once it has been drawn a frame.</summary>
    protected void measure()
    {
        wid = kix.getwid(tr);
        hei = kix.gethei(tr);
        hwid = wid / 2;
        hhei = hei / 2;
    }

    /// <summary>Registration, size and the stand act; every begin routine of the family runs it first.</summary>
    public void initenemy()
    {
        flipX = -1;
        int before = g.en.Count;
        var lastbefore = before > 0 ? g.en[before - 1] : null;
        g.en.Add(this);
        if (before > 0 && (!lastbefore || x > lastbefore!.x)) g.lastperson = this;
        energy = energymax = 100;
        if (!g.uphigh) g.enemycount += 1;
        sortinglayer = "m2";
        nama = go.Name.Replace("(Clone)", "");
        digits = onlydigits(nama);
        commonclass.notelive(this);
        if (g.instreetworld)
        {
            if (g.allwid.TryGetValue(nama, out float w) && g.allhei.TryGetValue(nama, out float h)) setsize(w, h);
            else
            {
                setsize(1.6f, 1.8f);
                kix.trace("WARNING! Using default size values for " + nama);
            }
        }
        act = nama;
    }

    static string onlydigits(string s)
    {
        int n = 0;
        foreach (char c in s) if (c >= '0' && c <= '9') n++;
        if (n == s.Length) return s;
        var chars = new char[n];
        n = 0;
        foreach (char c in s) if (c >= '0' && c <= '9') chars[n++] = c;
        return new string(chars);
    }

    /// <summary>The gap between this person's left edge and the right edge of <paramref name="p"/>.</summary>
    protected float gapto(enemy p) => (x - hwid) - (p.x + p.hwid);

    IEnumerator begin()
    {
        initenemy();
        if (inline)
        {
            var p = commonclass.onebeforelast();
            if (p)
            {
                float gap = gapto(p!);
                // A gap the runner cannot tell from a line break is widened to a clear one.
                if (0.7f * g.closerange < gap && gap < 2.7f)
                {
                    x += 2.71f - gap;
                    kix.trace("Confusing gap with " + p!.nama + " - " + nama + " shifted!");
                }
            }
        }
        var row = Cast.Find(nama);
        if (row != null && row.Brings is { } brought) kix.make(brought.Name, x + brought.Dx, g.yland, null, "all", 0);
        if (row != null && row.Avoids != null && (g.nextmovingenemy < 20 || anyliveperson(row.Avoids)))
        {
            // The spawn mark is +infinity until this person places it; leaving without one would stall the street.
            commonclass.setnextperson(x - hwid);
            die();
            yield break;
        }
        yield return null;

        if (g.inbonusworld) measure();
        commonclass.setnextperson(x + hwid + (inline && linenum == 0 ? 3 : 0.25f));
        if (row != null && row.Featured)
        {
            if (commonclass.adaflyingenemy())
            {
                commonclass.removepeopleafter(x - hwid);
                commonclass.setnextperson(x - hwid);
                die();
                yield break;
            }
            var p = commonclass.onebeforelast();
            if (p)
            {
                float gap = gapto(p!);
                if (gap < 3) x += 3 - gap;
            }
            commonclass.setnextperson(x + hwid + 3);
            commonclass.highlight(this);
        }
        else if (row != null && row.Lone) commonclass.setnextperson(x + hwid + 3);
        else placetrap();
    }

    protected static bool anyliveperson(string name)
    {
        for (int i = 0; i < g.en.Count; i++)
            if (g.en[i] && g.en[i].nama == name) return true;
        return false;
    }

    static bool anybonusperson()
    {
        for (int i = 0; i < g.en.Count; i++)
            if (g.en[i] && g.en[i].nama.Contains("bonus")) return true;
        return false;
    }

    /// <summary>A trap beyond this person once the multiplier is above 1 and the trap mark has been passed.</summary>
    void placetrap()
    {
        if (g.multiplier < 2 || !(g.nexttrap < g.xnow)) return;
        bool allowed = g.instreetworld && !g.uphigh && kix.find("bonus5run(Clone)") == null
                       && !commonclass.adaflyingenemy() && g.nexttrap != 0 && !anybonusperson();
        if (!allowed)
        {
            g.nexttrap = g.xnow + 8;
            return;
        }
        string trap = kix.random(100) <= 50 ? "cop2" : "garbage";
        float tx = x + hwid + 1.8f + kix.randomf(1);
        kix.make(trap, tx, g.yland, null, "all", 0);
        commonclass.setnextperson(tx + 2);
        g.nexttrap = g.xnow + g.trapspacing + kix.randomf(5);
        g.trapspacing = MathF.Max(g.trapspacingmin, g.trapspacing - 0.5f);
    }

    /// <summary>A person left behind the view is removed; bonus worlds keep theirs.</summary>
    public void cekout()
    {
        if (g.inbonusworld) return;
        if (commonclass.offleft(x, 1 + wid)) die();
    }

    /// <summary>Steps x and turns at the patrol bounds.</summary>
    public void move()
    {
        x += xs;
        if (xs < 0 && x < xmin)
        {
            if (commonclass.offleft(x, 1 + wid)) { die(); return; }
            x = xmin;
            xs = -xs;
            flipX = -flipX;
        }
        else if (xs > 0 && x > xmax)
        {
            x = xmax;
            xs = -xs;
            flipX = -flipX;
        }
    }

    /// <summary>Gravity with an undamped bounce on the ground.</summary>
    public void bounce()
    {
        ys += grav;
        ny = y + ys;
        if (ny < g.yland)
        {
            ys = -ys;
            // The step's overshoot below the ground is mirrored above it: clamping to the ground
            // would lose about one step of height at every bounce.
            ny = g.yland + (g.yland - ny);
        }
        y = ny;
    }

    public virtual void hit()
    {
        if (uda) return;
        energy = 0;
        uda = true;
        act = nama + "hit";
        popcoins();
        if (runnerys() >= -0.12f && Cast.Find(nama) is { Featured: true })
            kix.make("fxbounce2", wx, wy, null, "all", 0);
        if (runnerstate() != player.states.flying || kix.random(100) > 80) sayVO();
        if (highlight) kix.kill(highlight, 0);
        StartRoutine(gothit());
    }

    public virtual void hitcar()
    {
        if (uda) return;
        energy = 0;
        uda = true;
        act = nama + "hitcar";
        if (highlight) kix.kill(highlight, 0);
        StartRoutine(gothitcar(1));
    }

    static float runnerys() => g.p ? g.p!.ys : 0;
    static int runnerstate() => g.p ? g.p!.state : 1;

    /// <summary>Coins for the landing: 1, 4 or 8 by person, more in the balloon flight and on the ride.</summary>
    public void popcoins()
    {
        if (runnerys() < -0.12f) return;
        int basecount = Cast.Find(nama) is { } row ? row.Coins : 1;
        int state = runnerstate();
        if (state == player.states.flying) basecount *= 2;
        else if (state == player.states.riding) basecount *= 5;
        int total = basecount * g.multiplier;
        commonclass.makecoins(go, total, 0.3f);
        if (basecount >= 3)
        {
            commonclass.popcoins(total, x, y + hei + 0.3f);
            kix.playsound("zbonuscoins", 1, 0);
        }
    }

    public void sayVO()
    {
        if (!go.Name.StartsWith("en", StringComparison.Ordinal)) return;
        kix.playsound("zvobounce" + digits, 1, 0);
    }

    protected IEnumerator gothit()
    {
        if (runnerstate() == player.states.flying) Tween.PunchRotation(tr, -30, 0.7f, 5);
        if (!actgo)
        {
            act = nama;
            yield break;
        }
        var ani = actgo!.GetComponent<kixanimation>();
        while (ani && ani!.playing) yield return null;
        act = nama;
    }

    IEnumerator gothitcar(int tipe)
    {
        ys = 0.17f + kix.randomf(0.1f);
        xs = -0.05f - kix.randomf(0.05f);
        y += 1;
        x += 1;
        ro = 10 + kix.random(5);
        grav = -0.01f;
        xmin = 0;
        popcoins();
        kix.playsound(commonclass.draw(g.punchsfx, "punchsfx"), 1, 0);
        var head = getchild("headcollider");
        if (head) kix.kill(head!.Node, 0);
        while (true)
        {
            if (g.paused == 0)
            {
                move();
                bounce();
                rotate(ro);
            }
            yield return null;
        }
    }
}
