#!/usr/bin/env python3
"""Checks the text resources under assets/text/ before they are committed.

- every file parses as UTF-8 key=value lines without duplicate keys;
- base holds exactly the keys the game reads;
- each language file holds the same keys as base (so it is complete), with the same
  ${...} placeholders;
- comma-separated title lists have no empty entries;
- link texts are absolute https addresses;
- every character is drawn by the shipped fonts.

    python3 tools/check_texts.py      exit status 0 when all is well
"""

import os
import re
import struct
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
TEXT_DIR = os.path.join(HERE, "..", "assets", "text")
FONT_DIR = os.path.join(HERE, "..", "assets", "fonts")

GAME_KEYS = """
AppRating.Title AppRating.Subtitle AppRating.RateButton AppRating.LaterButton AppRating.DeclineButton
BottomUi.Hint BottomUi.Skip
Gdpr.Title Gdpr.Details.Title
Gdpr.Advertising Gdpr.Analytics Gdpr.Age Gdpr.Subtitle Gdpr.AppPrivacyPolicy.Title
Gdpr.AppPrivacyPolicy.Loading Gdpr.AppPrivacyPolicy.Text.Part1 Gdpr.AppPrivacyPolicy.Text.Part2
Gdpr.Details.Text Gdpr.Details.Text.Statistics Gdpr.Details.Text.Advertising Gdpr.Details.Text.Bugs
Gdpr.Details.Text2 Gdpr.Details.Text.BackButton Gdpr.Advertising.Title Gdpr.Advertising.Partners
Gdpr.Analytics.Title Gdpr.Analytics.Partners Gdpr.PrivacyPolicy Gdpr.Text Gdpr.StartButton
Gdpr.DetailsButton Gdpr.OptOut.Title Gdpr.OptOut.Subtitle Gdpr.OptOut.AccessDataButton
Gdpr.OptOut.DeleteDataButton Gdpr.OptOut.SaveButton Gdpr.Data.Access.Title Gdpr.Data.Access.Subtitle
Gdpr.Data.Delete.Title Gdpr.Data.Delete.Subtitle Gdpr.Data.EmailLabel Gdpr.Data.EmailLabel.Placeholder
Gdpr.Data.AdvertisingIdLabel Gdpr.Data.AdvertisingIdLabel.Placeholder Gdpr.Data.SendButton
Gdpr.Fail.Title Gdpr.Fail.Subtitle Gdpr.Fail.ContinueButton Gdpr.OptOut.Confirmation.Title
Gdpr.OptOut.Confirmation.Text Gdpr.OptOut.Confirmation.GoBackButton
Gdpr.OptOut.Confirmation.ConfirmButton Gdpr.OptOut.BannerButton Gdpr.Reminder.Button
LevelComplete.Perfect LevelComplete.Title LevelComplete.TutorialSuccess LevelComplete.Text
LevelComplete.Continue AllLevelsComplete.Tile AllLevelsComplete.Description AllLevelsComplete.Continue
LevelFail.Title LevelFail.Text LevelFail.Continue
GameMenu.Restart GameMenu.Level Links.Instagram MainMenu.PlayButton MainMenu.Xpromo.Button
NoAdsAvailable.Title NoAdsAvailable.Subtitle NoAdsAvailable.ContinueButton
Reachability.Title Reachability.Copy Reachability.RetryButton
Settings.Title Settings.SoundButton Settings.VibrationButton Settings.DarkThemeButton
Settings.RateButton Settings.GdprOptOutButton
""".split()

# placeholders each key must carry
PLACEHOLDERS = {
    "Gdpr.Title": {"${productName}"},
    "Gdpr.Details.Title": {"${productName}"},
    "GameMenu.Level": {"${level}"},
}

LIST_KEYS = ("LevelComplete.Title", "LevelFail.Title")
LINK_KEYS = ("Links.Instagram",)


def read_table(path, problems):
    table = {}
    with open(path, "rb") as f:
        raw = f.read()
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as e:
        problems.append("%s: not UTF-8 (%s)" % (path, e))
        return table
    if text.startswith("\ufeff"):
        problems.append("%s: starts with a byte-order mark" % path)
    for number, line in enumerate(text.splitlines(), 1):
        if not line.strip() or line.lstrip().startswith("#"):
            continue
        if "=" not in line:
            problems.append("%s:%d: no '=' in line" % (path, number))
            continue
        key, value = line.split("=", 1)
        key = key.strip()
        if key in table:
            problems.append("%s:%d: key %s given twice" % (path, number, key))
        if value != value.strip(" \t"):
            problems.append("%s:%d: value of %s has leading or trailing blanks" % (path, number, key))
        table[key] = value
    return table


def font_codepoints(path):
    with open(path, "rb") as f:
        data = f.read()
    count = struct.unpack(">H", data[4:6])[0]
    tables = {}
    for i in range(count):
        tag, _, offset, length = struct.unpack(">4sIII", data[12 + 16 * i:28 + 16 * i])
        tables[tag] = offset
    base = tables[b"cmap"]
    subtables = struct.unpack(">H", data[base + 2:base + 4])[0]
    points = set()
    for i in range(subtables):
        _, _, sub = struct.unpack(">HHI", data[base + 4 + 8 * i:base + 12 + 8 * i])
        start = base + sub
        if struct.unpack(">H", data[start:start + 2])[0] != 4:
            continue
        seg2 = struct.unpack(">H", data[start + 6:start + 8])[0]
        seg = seg2 // 2
        ends = struct.unpack(">%dH" % seg, data[start + 14:start + 14 + seg2])
        starts = struct.unpack(">%dH" % seg, data[start + 16 + seg2:start + 16 + 2 * seg2])
        for s, e in zip(starts, ends):
            if s != 0xFFFF:
                points.update(range(s, e + 1))
    return points


def main():
    problems = []
    files = sorted(f for f in os.listdir(TEXT_DIR) if f.endswith(".txt"))
    tables = {f[:-4]: read_table(os.path.join(TEXT_DIR, f), problems) for f in files}
    if "base" not in tables:
        print("missing the base resource base.txt")
        return 1

    base = tables["base"]
    missing = [k for k in GAME_KEYS if k not in base]
    extra = [k for k in base if k not in GAME_KEYS]
    for k in missing:
        problems.append("base: missing key %s" % k)
    for k in extra:
        problems.append("base: key %s is not used by the game" % k)

    fonts = [os.path.join(FONT_DIR, f) for f in os.listdir(FONT_DIR) if f.endswith(".ttf")]
    covered = None
    for font in fonts:
        points = font_codepoints(font)
        covered = points if covered is None else covered & points
    covered = covered or set()

    used = set()
    for name, table in tables.items():
        if name != "base":
            for k in base:
                if k not in table:
                    problems.append("%s: missing key %s" % (name, k))
            for k in table:
                if k not in base:
                    problems.append("%s: key %s is not in base" % (name, k))
        for k, v in table.items():
            want = PLACEHOLDERS.get(k, set())
            have = set(re.findall(r"\$\{[^}]*\}", v))
            if have != want:
                problems.append("%s: %s has placeholders %s, wants %s" % (name, k, sorted(have), sorted(want)))
            if not v.strip():
                problems.append("%s: %s is empty" % (name, k))
            if k in LIST_KEYS and any(not part.strip() for part in v.split(",")):
                problems.append("%s: %s has an empty list entry" % (name, k))
            if k in LINK_KEYS and not v.startswith("https://"):
                problems.append("%s: %s is not an https address" % (name, k))
            for ch in v:
                used.add(ch)
                if ord(ch) not in covered:
                    problems.append("%s: %s uses U+%04X, which the fonts lack" % (name, k, ord(ch)))

    for p in problems:
        print(p)
    beyond_ascii = "".join(sorted(c for c in used if ord(c) > 126))
    print("%d resources, %d keys each; characters beyond ASCII: %s"
          % (len(tables), len(base), " ".join("U+%04X" % ord(c) for c in beyond_ascii)))
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
