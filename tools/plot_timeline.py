#!/usr/bin/env python3
"""Plots a timeline CSV of the game (--timeline FILE) as a PNG: money over game time, with a mark at each
row where more spots stand built than in the row before.

    python3 tools/plot_timeline.py run.csv run.png

Uses matplotlib when it is installed; otherwise it draws the same chart itself and writes the PNG with the
standard library only, so it runs on a bare python3.
"""

import csv
import struct
import sys
import zlib

COLUMNS = ("t", "money", "spots_built", "items_carried", "guests_served")


def read_timeline(path):
    with open(path, newline="") as f:
        reader = csv.reader(f)
        header = next(reader, None)
        if header is None or tuple(h.strip() for h in header) != COLUMNS:
            raise ValueError(f"{path}: the first line must be {','.join(COLUMNS)}")
        rows = []
        for number, row in enumerate(reader, start=2):
            if not row:
                continue
            try:
                rows.append([float(v) for v in row])
            except ValueError:
                raise ValueError(f"{path}, line {number}: {','.join(row)} is not five numbers")
            if len(rows[-1]) != len(COLUMNS):
                raise ValueError(f"{path}, line {number}: needs {len(COLUMNS)} values")
    if not rows:
        raise ValueError(f"{path}: no rows after the header")
    return rows


def builds(rows):
    """(minute, spots built then) for each row where the count went up."""
    marks = []
    for before, row in zip(rows, rows[1:]):
        if row[2] > before[2]:
            marks.append((row[0] / 60.0, int(row[2])))
    return marks


def plot_with_matplotlib(rows, out):
    import matplotlib

    matplotlib.use("Agg")
    import matplotlib.pyplot as plt

    minutes = [r[0] / 60.0 for r in rows]
    money = [r[1] for r in rows]
    fig, ax = plt.subplots(figsize=(10, 5.6), dpi=100)
    ax.plot(minutes, money, color="#2b6cb0", linewidth=2, label="money")
    for i, (minute, count) in enumerate(builds(rows)):
        ax.axvline(minute, color="#dd6b20", linewidth=1, linestyle="--", label="spot built" if i == 0 else None)
        ax.annotate(str(count), (minute, ax.get_ylim()[1]), color="#dd6b20", ha="center", va="bottom", fontsize=8)
    ax.set_xlabel("game time (min)")
    ax.set_ylabel("money ($)")
    ax.set_title("Stage 1: money over game time", pad=16)
    ax.grid(True, color="#e2e8f0")
    ax.legend(loc="upper left")
    fig.tight_layout()
    fig.savefig(out)


# A 5x7 font for the few characters the fallback chart writes; each glyph is seven rows of five bits.
FONT = {
    "0": (14, 17, 19, 21, 25, 17, 14), "1": (4, 12, 4, 4, 4, 4, 14), "2": (14, 17, 1, 2, 4, 8, 31),
    "3": (31, 2, 4, 2, 1, 17, 14), "4": (2, 6, 10, 18, 31, 2, 2), "5": (31, 16, 30, 1, 1, 17, 14),
    "6": (6, 8, 16, 30, 17, 17, 14), "7": (31, 1, 2, 4, 8, 8, 8), "8": (14, 17, 17, 14, 17, 17, 14),
    "9": (14, 17, 17, 15, 1, 2, 12), "A": (14, 17, 17, 31, 17, 17, 17), "B": (30, 17, 17, 30, 17, 17, 30),
    "C": (14, 17, 16, 16, 16, 17, 14), "D": (30, 17, 17, 17, 17, 17, 30), "E": (31, 16, 16, 30, 16, 16, 31),
    "G": (14, 17, 16, 23, 17, 17, 15),
    "I": (14, 4, 4, 4, 4, 4, 14), "K": (17, 18, 20, 24, 20, 18, 17), "L": (16, 16, 16, 16, 16, 16, 31),
    "M": (17, 27, 21, 21, 17, 17, 17), "N": (17, 17, 25, 21, 19, 17, 17), "O": (14, 17, 17, 17, 17, 17, 14),
    "P": (30, 17, 17, 30, 16, 16, 16), "R": (30, 17, 17, 30, 20, 18, 17), "S": (15, 16, 16, 14, 1, 1, 30),
    "T": (31, 4, 4, 4, 4, 4, 4), "U": (17, 17, 17, 17, 17, 17, 14), "V": (17, 17, 17, 17, 17, 10, 4),
    "Y": (17, 17, 10, 4, 4, 4, 4), "(": (2, 4, 8, 8, 8, 4, 2), ")": (8, 4, 2, 2, 2, 4, 8),
    "$": (4, 15, 20, 14, 5, 30, 4), ".": (0, 0, 0, 0, 0, 12, 12), ":": (0, 12, 12, 0, 12, 12, 0),
    "-": (0, 0, 0, 31, 0, 0, 0), " ": (0, 0, 0, 0, 0, 0, 0),
}


class Canvas:
    def __init__(self, width, height):
        self.width, self.height = width, height
        self.pixels = bytearray(b"\xff" * (width * height * 3))

    def dot(self, x, y, color):
        if 0 <= x < self.width and 0 <= y < self.height:
            i = (y * self.width + x) * 3
            self.pixels[i:i + 3] = bytes(color)

    def rect(self, x0, y0, x1, y1, color):
        for y in range(max(0, y0), min(self.height, y1 + 1)):
            for x in range(max(0, x0), min(self.width, x1 + 1)):
                self.dot(x, y, color)

    def line(self, x0, y0, x1, y1, color, width=1, dash=0):
        steps = max(abs(x1 - x0), abs(y1 - y0), 1)
        for s in range(steps + 1):
            if dash and (s // dash) % 2:
                continue
            x = round(x0 + (x1 - x0) * s / steps)
            y = round(y0 + (y1 - y0) * s / steps)
            self.rect(x - width // 2, y - width // 2, x + (width - 1) // 2, y + (width - 1) // 2, color)

    def text(self, x, y, value, color, scale=2, anchor="left"):
        value = value.upper()
        width = len(value) * 6 * scale
        if anchor == "center":
            x -= width // 2
        elif anchor == "right":
            x -= width
        for k, ch in enumerate(value):
            glyph = FONT.get(ch, FONT[" "])
            for row, bits in enumerate(glyph):
                for col in range(5):
                    if bits & (16 >> col):
                        gx, gy = x + (k * 6 + col) * scale, y + row * scale
                        self.rect(gx, gy, gx + scale - 1, gy + scale - 1, color)

    def png(self):
        raw = b"".join(b"\x00" + bytes(self.pixels[y * self.width * 3:(y + 1) * self.width * 3]) for y in range(self.height))

        def chunk(kind, data):
            return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

        header = struct.pack(">IIBBBBB", self.width, self.height, 8, 2, 0, 0, 0)
        return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def nice_step(span, ticks):
    raw = span / max(ticks, 1)
    magnitude = 10 ** (len(str(int(raw))) - 1) if raw >= 1 else 1
    for factor in (1, 2, 5, 10):
        if raw <= factor * magnitude:
            return factor * magnitude
    return 10 * magnitude


def money_label(value):
    return f"${value / 1000:g}K" if value >= 1000 else f"${value:g}"


def plot_by_hand(rows, out):
    width, height = 1000, 560
    left, right, top, bottom = 110, 30, 60, 80
    c = Canvas(width, height)
    ink, grid, blue, orange = (45, 55, 72), (226, 232, 240), (43, 108, 176), (221, 107, 32)
    t_max = max(r[0] for r in rows) / 60.0 or 1.0
    m_max = max(max(r[1] for r in rows), 1.0)
    x_step, y_step = nice_step(t_max, 8), nice_step(m_max, 6)
    m_top = y_step * -(-m_max // y_step)

    def px(minute):
        return left + round((width - left - right) * minute / t_max)

    def py(money):
        return height - bottom - round((height - top - bottom) * money / m_top)

    tick = 0.0
    while tick <= m_top + 1e-9:
        c.line(left, py(tick), width - right, py(tick), grid)
        c.text(left - 10, py(tick) - 7, money_label(tick), ink, anchor="right")
        tick += y_step
    tick = 0.0
    while tick <= t_max + 1e-9:
        c.line(px(tick), height - bottom, px(tick), top, grid)
        c.text(px(tick), height - bottom + 10, f"{tick:g}", ink, anchor="center")
        tick += x_step
    c.line(left, height - bottom, width - right, height - bottom, ink, 2)
    c.line(left, height - bottom, left, top, ink, 2)

    for minute, count in builds(rows):
        c.line(px(minute), height - bottom, px(minute), top, orange, 1, dash=4)
        c.text(px(minute), top - 16, str(count), orange, scale=1, anchor="center")
    points = [(px(r[0] / 60.0), py(r[1])) for r in rows]
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        c.line(x0, y0, x1, y1, blue, 3)

    c.text(width // 2, 12, "STAGE 1: MONEY OVER GAME TIME", ink, anchor="center")
    c.text((left + width - right) // 2, height - 36, "GAME TIME (MIN)", ink, anchor="center")
    c.text(12, top - 40, "MONEY ($)", blue)
    c.text(width - right, height - 36, "- - SPOT BUILT (COUNT)", orange, anchor="right")
    with open(out, "wb") as f:
        f.write(c.png())


def main(argv):
    if len(argv) != 3:
        print("usage: plot_timeline.py TIMELINE.csv OUT.png", file=sys.stderr)
        return 2
    try:
        rows = read_timeline(argv[1])
    except (OSError, ValueError) as e:
        print(f"plot_timeline: {e}", file=sys.stderr)
        return 1
    try:
        import matplotlib  # noqa: F401
    except ImportError:
        plot_by_hand(rows, argv[2])
    else:
        plot_with_matplotlib(rows, argv[2])
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
