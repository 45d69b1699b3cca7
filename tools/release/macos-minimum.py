#!/usr/bin/env python3
"""Prints the newest macOS version any of the given Mach-O files says it needs (LC_BUILD_VERSION or
LC_VERSION_MIN_MACOSX), as "15.0": the app's minimum must be at least that, or it would not start."""
import struct, sys

LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x24, 0x32

def versions(data, base=0):
    magic = struct.unpack_from('<I', data, base)[0]
    if struct.unpack_from('>I', data, base)[0] == 0xCAFEBABE:            # a universal file: each slice
        for i in range(struct.unpack_from('>I', data, base + 4)[0]):
            offset = struct.unpack_from('>I', data, base + 8 + 20 * i + 8)[0]
            yield from versions(data, offset)
        return
    if magic not in (0xFEEDFACF, 0xFEEDFACE):
        return
    ncmds = struct.unpack_from('<I', data, base + 16)[0]
    at = base + (32 if magic == 0xFEEDFACF else 28)
    for _ in range(ncmds):
        cmd, size = struct.unpack_from('<II', data, at)
        if cmd == LC_BUILD_VERSION:
            yield struct.unpack_from('<I', data, at + 12)[0]
        elif cmd == LC_VERSION_MIN_MACOSX:
            yield struct.unpack_from('<I', data, at + 8)[0]
        at += size

found = [v for path in sys.argv[1:] for v in versions(open(path, 'rb').read())]
if not found:
    sys.exit("no Mach-O file with a minimum macOS version among: " + " ".join(sys.argv[1:]))
newest = max(found)
print(f"{newest >> 16}.{(newest >> 8) & 0xFF}")
