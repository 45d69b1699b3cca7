#!/usr/bin/env python3
"""Which of the game's folders use which, from the `using Frostlane.Game.X` lines and any
fully written `Frostlane.Game.X.` names; exits 1 naming each pair of folders that use each other.
Usage: tools/folder-imports.py [-v]   (-v also prints every folder's list)."""
import collections
import pathlib
import re
import sys

root = pathlib.Path(__file__).resolve().parent.parent / "src" / "Frostlane.Game"
uses = collections.defaultdict(set)
for source in root.rglob("*.cs"):
    parts = source.relative_to(root).parts
    if len(parts) < 2 or parts[0] in ("bin", "obj"):
        continue
    folder, text = parts[0], source.read_text(encoding="utf-8")
    text = re.sub(r"^namespace .*$", "", text, flags=re.M)
    for used in re.findall(r"\bFrostlane\.Game\.(\w+)", text):
        if used != folder:
            uses[folder].add(used)

if "-v" in sys.argv:
    for folder in sorted(uses):
        print(f"{folder} -> {', '.join(sorted(uses[folder]))}")
loops = sorted({tuple(sorted((a, b))) for a in uses for b in uses[a] if a in uses.get(b, ())})
for a, b in loops:
    print(f"{a} and {b} use each other")
sys.exit(1 if loops else 0)
