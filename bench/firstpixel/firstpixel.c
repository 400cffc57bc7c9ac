// Times a program's start from outside: starts it and polls the screen (the row through its middle) until a pixel
// differs from what stood there before and is not black, the same way for every program measured.
//   firstpixel PROGRAM [ARGS...]     prints "outside_first_pixel_ms=N outside_cpu_ms=N" (the whole run's CPU) on standard
//                                    error; exits with the program's code
// Built by the bench scripts: gcc -O2 -o firstpixel firstpixel.c -lX11
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/resource.h>
#include <sys/wait.h>
#include <time.h>
#include <unistd.h>

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1000.0 + t.tv_nsec / 1e6;
}

static unsigned long *read_row(Display *display, Window root, int y, int width)
{
    XImage *image = XGetImage(display, root, 0, y, (unsigned)width, 1, AllPlanes, ZPixmap);
    unsigned long *row = malloc(sizeof *row * (size_t)width);
    for (int x = 0; x < width; x++)
    {
        row[x] = image ? XGetPixel(image, x, 0) & 0xFFFFFF : 0;
    }
    if (image)
    {
        XDestroyImage(image);
    }
    return row;
}

// A window newly mapped shows black until its first frame is put on it; the root around it stays as it was.
static int painted(const unsigned long *before, const unsigned long *row, int width)
{
    for (int x = 0; x < width; x++)
    {
        if (row[x] != before[x] && row[x] != 0)
        {
            return 1;
        }
    }
    return 0;
}

// Still running, without reaping it: its CPU is read when it is reaped.
static int running(pid_t child)
{
    siginfo_t info;
    memset(&info, 0, sizeof info);
    return waitid(P_PID, (id_t)child, &info, WEXITED | WNOHANG | WNOWAIT) == 0 && info.si_pid == 0;
}

int main(int argc, char **argv)
{
    if (argc < 2)
    {
        fprintf(stderr, "usage: firstpixel PROGRAM [ARGS...]\n");
        return 2;
    }
    Display *display = XOpenDisplay(NULL);
    if (!display)
    {
        fprintf(stderr, "firstpixel: no display\n");
        return 2;
    }
    Window root = DefaultRootWindow(display);
    int width = DisplayWidth(display, DefaultScreen(display));
    int y = DisplayHeight(display, DefaultScreen(display)) / 2;
    unsigned long *before = read_row(display, root, y, width);

    double start = now_ms();
    pid_t child = fork();
    if (child == 0)
    {
        execvp(argv[1], argv + 1);
        _exit(127);
    }
    double first = -1;
    int status = 0;
    const struct timespec poll = { 0, 1000000 };
    while (first < 0 && running(child))
    {
        unsigned long *row = read_row(display, root, y, width);
        if (painted(before, row, width))
        {
            first = now_ms() - start;
        }
        free(row);
        nanosleep(&poll, NULL);
    }
    struct rusage used;
    wait4(child, &status, 0, &used);
    double cpu = (used.ru_utime.tv_sec + used.ru_stime.tv_sec) * 1000.0 + (used.ru_utime.tv_usec + used.ru_stime.tv_usec) / 1000.0;
    fprintf(stderr, "outside_first_pixel_ms=%.0f outside_cpu_ms=%.0f\n", first, cpu);
    free(before);
    XCloseDisplay(display);
    return WIFEXITED(status) ? WEXITSTATUS(status) : 1;
}
