#!/usr/bin/env python3
"""Prints the number of distinct colours in a PNG, so CI can reject a blank screenshot.

Standard library only. Reads 8-bit greyscale, grey+alpha, RGB and RGBA images, not interlaced.
With --min N it also exits 1 when there are fewer than N colours.
"""
import struct
import sys
import zlib

CHANNELS = {0: 1, 2: 3, 4: 2, 6: 4}


def fail(message):
    print(f"png_colours: {message}", file=sys.stderr)
    sys.exit(2)


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        fail(f"{path} is not a PNG")
    pos, header, idat = 8, None, []
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length  # length, type, body, CRC
    if header is None:
        fail(f"{path} has no IHDR chunk")
    width, height, depth, colour_type, _, _, interlace = header
    if depth != 8 or colour_type not in CHANNELS:
        fail(f"{path}: only 8-bit grey, grey+alpha, RGB and RGBA are read (bit depth {depth}, colour type {colour_type})")
    if interlace:
        fail(f"{path}: interlaced PNGs are not read")
    return width, height, CHANNELS[colour_type], zlib.decompress(b"".join(idat))


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def rows(width, height, bpp, raw):
    """Undoes the per-row filters (0 none, 1 sub, 2 up, 3 average, 4 Paeth); yields each row's bytes."""
    stride = width * bpp
    if len(raw) < height * (stride + 1):
        fail("image data is shorter than its size says")
    prior = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind = raw[start]
        row = bytearray(raw[start + 1:start + 1 + stride])
        if kind == 1:
            for i in range(bpp, stride):
                row[i] = (row[i] + row[i - bpp]) & 0xFF
        elif kind == 2:
            for i in range(stride):
                row[i] = (row[i] + prior[i]) & 0xFF
        elif kind == 3:
            for i in range(stride):
                left = row[i - bpp] if i >= bpp else 0
                row[i] = (row[i] + ((left + prior[i]) >> 1)) & 0xFF
        elif kind == 4:
            for i in range(stride):
                left = row[i - bpp] if i >= bpp else 0
                up_left = prior[i - bpp] if i >= bpp else 0
                row[i] = (row[i] + paeth(left, prior[i], up_left)) & 0xFF
        elif kind != 0:
            fail(f"row {y} has unknown filter type {kind}")
        yield bytes(row)
        prior = row


def distinct_colours(path):
    width, height, bpp, raw = read_png(path)
    colours = set()
    for row in rows(width, height, bpp, raw):
        colours.update(row[i:i + bpp] for i in range(0, len(row), bpp))
    return len(colours)


def main(argv):
    args = argv[1:]
    minimum = None
    if len(args) == 3 and args[0] == "--min" and args[1].isdigit():
        minimum, args = int(args[1]), args[2:]
    if len(args) != 1:
        fail("usage: png_colours.py [--min N] FILE.png")
    count = distinct_colours(args[0])
    print(count)
    if minimum is not None and count < minimum:
        print(f"png_colours: {args[0]} has {count} colour(s), fewer than {minimum}: is the screenshot blank?", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
