#!/usr/bin/env python3
"""Checks that a screenshot shows a real rendered picture: enough distinct colours and a wide brightness spread.

usage: check-screenshot.py FILE.png [--min-colours N] [--min-spread S] [--min-mean M]
Menus drawn dark on purpose pass a lower --min-mean than the lit 3D views (40).
Reads 8-bit RGB/RGBA PNGs (what the game writes) with the standard library only.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as handle:
        data = handle.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    position, width, height, channels, compressed = 8, 0, 0, 0, b""
    while position < len(data):
        length, kind = struct.unpack(">I4s", data[position:position + 8])
        body = data[position + 8:position + 8 + length]
        position += 12 + length
        if kind == b"IHDR":
            width, height, depth, colour_type, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour_type not in (2, 6) or interlace:
                raise ValueError("only 8-bit, non-interlaced RGB or RGBA PNGs are read")
            channels = 3 if colour_type == 2 else 4
        elif kind == b"IDAT":
            compressed += body
        elif kind == b"IEND":
            break
    raw = zlib.decompress(compressed)
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for row in range(height):
        start = row * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 255
            elif kind == 4:
                estimate = left + up - corner
                pa, pb, pc = abs(estimate - left), abs(estimate - up), abs(estimate - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(line)
        previous = line
    return width, height, channels, rows


def main(arguments):
    if not arguments:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    path = arguments[0]
    min_colours = int(arguments[arguments.index("--min-colours") + 1]) if "--min-colours" in arguments else 300
    min_spread = float(arguments[arguments.index("--min-spread") + 1]) if "--min-spread" in arguments else 90.0
    min_mean = float(arguments[arguments.index("--min-mean") + 1]) if "--min-mean" in arguments else 40.0
    try:
        width, height, channels, rows = read_png(path)
    except (OSError, ValueError, zlib.error) as problem:
        print(f"{path}: cannot read the screenshot: {problem}", file=sys.stderr)
        return 1
    colours, brightness = set(), []
    for line in rows:
        for x in range(0, width * channels, channels):
            r, g, b = line[x], line[x + 1], line[x + 2]
            colours.add((r, g, b))
            brightness.append((299 * r + 587 * g + 114 * b) // 1000)
    brightness.sort()
    low = brightness[len(brightness) * 2 // 100]
    high = brightness[len(brightness) * 98 // 100]
    mean = sum(brightness) / len(brightness)
    spread = high - low
    print(f"{path}: {width}x{height}, {len(colours)} distinct colours, brightness 2%..98% = {low}..{high} (spread {spread}), mean {mean:.0f}")
    problems = []
    if len(colours) < min_colours:
        problems.append(f"only {len(colours)} distinct colours (want at least {min_colours})")
    if spread < min_spread:
        problems.append(f"brightness spread {spread} is too narrow (want at least {min_spread:.0f})")
    if not min_mean <= mean <= 230:
        problems.append(f"mean brightness {mean:.0f} looks blank")
    for problem in problems:
        print(f"{path}: {problem}", file=sys.stderr)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
