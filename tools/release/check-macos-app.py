#!/usr/bin/env python3
"""Checks a built Frostlane.app: its Info.plist parses, names an executable and an icon that are in the
bundle, and asks for a macOS no older than its libraries need. Prints what it found; exits 1 on a fault."""
import os, plistlib, subprocess, sys

app = sys.argv[1]
with open(os.path.join(app, 'Contents', 'Info.plist'), 'rb') as f:
    info = plistlib.load(f)
faults = []
executable = os.path.join(app, 'Contents', 'MacOS', info.get('CFBundleExecutable', ''))
icon = os.path.join(app, 'Contents', 'Resources', info.get('CFBundleIconFile', ''))
if not os.path.isfile(executable) or not os.access(executable, os.X_OK): faults.append(f"no executable at {executable}")
if not os.path.isfile(icon): faults.append(f"no icon at {icon}")
elif open(icon, 'rb').read(4) != b'icns': faults.append(f"{icon} is not an icns file")
libraries = [os.path.join(app, 'Contents', 'MacOS', n) for n in os.listdir(os.path.join(app, 'Contents', 'MacOS'))]
needed = subprocess.run([sys.executable, os.path.join(os.path.dirname(__file__), 'macos-minimum.py'), *libraries], capture_output=True, text=True).stdout.strip()
def key(v): return tuple(int(p) for p in v.split('.'))
if needed and key(info['LSMinimumSystemVersion']) < key(needed): faults.append(f"minimum {info['LSMinimumSystemVersion']} is older than the {needed} the libraries need")
if not info.get('NSHighResolutionCapable'): faults.append("not marked high-resolution capable")
print(f"{app}: {info['CFBundleIdentifier']} {info['CFBundleShortVersionString']}, executable {info['CFBundleExecutable']}, "
      f"icon {info['CFBundleIconFile']} ({os.path.getsize(icon) if os.path.isfile(icon) else 0} bytes), macOS {info['LSMinimumSystemVersion']}+")
for fault in faults: print("FAULT: " + fault)
sys.exit(1 if faults else 0)
